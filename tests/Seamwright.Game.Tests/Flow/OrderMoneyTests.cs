/*
 * Runs one order per case and compares the money from three sides: saved cash, the counter on
 * screen and the amounts in the windows. The settings are first cut down so that the wanted kind
 * of order comes up at once or, for a VIP, after one regular order. The test then adds up what its
 * choices should pay, while a handler takes a snapshot as the next client starts. The totals it is
 * compared with must be read before the order is played, because finishing it changes them.
 */
using GameStates;

namespace Seamwright.Game.Tests.Flow;

/// <summary>
/// Every kind of order with every advert choice: the cash paid, the coins counted onto the counter and the amounts the
/// windows showed agree, and the marker row counts the orders completed.
/// </summary>
public sealed class OrderMoneyTests
{
    public enum Kind { Regular, VipOnVipScene, VipOffVipScene, LastOfLevel }
    public enum Double { Watched, ClosedEarly, NoAdvert, NotOffered }

    /// <summary>
    /// The last value says whether the tip's advert is watched, which matters only for the last
    /// order of a level. VIP orders carry no doubling offer.
    /// </summary>
    public static TheoryData<Kind, Double, bool> Cases => new()
    {
        { Kind.Regular, Double.Watched, false },
        { Kind.Regular, Double.ClosedEarly, false },
        { Kind.Regular, Double.NoAdvert, false },
        { Kind.LastOfLevel, Double.Watched, true },
        { Kind.LastOfLevel, Double.ClosedEarly, false },
        { Kind.LastOfLevel, Double.Watched, false },
        { Kind.LastOfLevel, Double.NoAdvert, false },
        { Kind.VipOnVipScene, Double.NotOffered, false },
        { Kind.VipOffVipScene, Double.NotOffered, false },
    };

    /// <summary>
    /// What the player has and sees at one moment; taken together so that later frames cannot
    /// change one part before it is compared.
    /// </summary>
    private sealed record Seen(int Cash, int Counter, (int Done, int ToDo) Markers);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Paid_cash_equals_the_coins_counted_and_the_amount_shown_and_the_markers_count_the_orders_done(Kind kind, Double doubling, bool watchTip)
    {
        bool vip = kind is Kind.VipOnVipScene or Kind.VipOffVipScene;
        using var d = FlowDriver.Start(s =>
        {
            var orders = s.Levels[0].Orders;
            // A VIP comes after the first order of a two-order level: just before the level's last order.
            s.Levels[0].Orders = kind == Kind.LastOfLevel ? orders.Take(1).ToArray() : vip ? orders.Take(2).ToArray() : orders;
            s.VipOrderShowOnOrder = vip ? 1 : 0;
            // One VIP order is kept and its scene flag set to suit the case, so the game has no
            // other VIP to pick.
            var vipOrder = s.VipOrders.First(o => o.ShowOnVipScene);
            vipOrder.ShowOnVipScene = kind == Kind.VipOnVipScene;
            s.VipOrders = new List<Order> { vipOrder };
        }, doubling == Double.NoAdvert ? AdLoading.Never : AdLoading.Normal);
        Seen atNextClient = null;
        d.Game.OnStateEntered += s =>
        {
            // The VIP case has already played a regular order, so its snapshot waits for a total
            // of 2. The null check keeps the first match only.
            if (s is StartState && atNextClient == null && d.State.TotalOrdersCompleted == (vip ? 2 : 1))
                atNextClient = new Seen(d.State.Cash, d.Game.UI.ShownCash, d.OrderMarkers());
        };
        if (vip)
        {
            d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();
            d.Tap(UiControls.VIP_ACCEPT);
        }
        int cashBefore = d.State.Cash, doneBefore = d.State.CompletedOrders, total = d.State.TotalOrders;
        // A VIP pays the same amount that the tip offers, not the booking's regular reward.
        int reward = vip ? d.State.TipVipRewardCash : d.Game.Booking.RegularReward;
        int tip = d.State.TipVipRewardCash;

        // The VIP was begun by accepting it, so there is no start button to tap. A colour that is
        // not rewardable is chosen.
        if (vip) d.PlayStages(o => o.AllColors().First(c => !c.IsRewardable), tapStart: false);
        else d.PlayStages();
        int paid = reward;
        // On the VIP scene the order ends with a plain next button instead of the window with the
        // doubling offer.
        if (kind == Kind.VipOnVipScene)
        {
            d.Tap(UiControls.NEXT);
        }
        else
        {
            var window = d.Game.UI.CompleteWindow;
            d.H.RunUntil(() => d.Controls.IsShown(UiControls.COMPLETE_NEXT), 600, "the next button");
            Assert.Equal(doubling != Double.NotOffered, window.DoubleButton.GameObject.ActiveSelf);
            if (doubling != Double.NotOffered) Assert.Equal($"{2 * reward}", window.DoubleReward.Value);
            paid = Choose(d, doubling) ? 2 * reward : reward;
        }

        if (kind == Kind.LastOfLevel)
        {
            d.WaitFor<TipState>();
            d.H.RunUntil(() => d.Controls.IsShown(UiControls.TIP_NEXT), 600, "the tip's next button");
            Assert.Equal($"{tip}", d.Game.UI.TipController.RewardLabel.Value);
            if (watchTip)
            {
                d.Tap(UiControls.TIP_REWARD);
                d.H.RunSeconds(FlowDriver.REWARDED_SECONDS + 0.2f);
                // The tip is added once and is not doubled: a reward of 100 with both adverts
                // watched pays 200 plus the tip.
                paid += tip;
            }
            else d.Tap(UiControls.TIP_NEXT);
        }
        d.H.RunUntil(() => atNextClient != null, 3000, "the next client");

        Assert.Equal(paid, atNextClient.Cash - cashBefore);
        Assert.Equal(atNextClient.Cash, atNextClient.Counter);
        // A finished level shows all its orders done, as in (1, 0) for a level of one. A VIP
        // leaves the row as it was, and a regular order adds one.
        int done = kind == Kind.LastOfLevel ? total : vip ? doneBefore : doneBefore + 1;
        Assert.Equal((done, total - done), atNextClient.Markers);
    }

    /// <summary>Plays the double-cash offer as asked; true when the advert paid.</summary>
    private static bool Choose(FlowDriver d, Double doubling)
    {
        switch (doubling)
        {
            case Double.Watched:
                d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");
                d.Tap(UiControls.COMPLETE_DOUBLE);
                // Leaving the result state is the sign that the advert has paid; no next button is
                // pressed.
                d.H.RunUntil(() => d.Game.CurrentState is not LeaveEndState, 300, "the advert's reward");
                return true;
            case Double.ClosedEarly:
                d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");
                d.Tap(UiControls.COMPLETE_DOUBLE);
                d.H.RunFrames(3);
                // Closing the advert ends the offer and the flow goes on by itself, so nothing
                // more is tapped here.
                d.AdScreen.CloseNow();
                return false;
            case Double.NoAdvert:
                // The offer looks unavailable; pressing it anyway changes nothing and the window stays.
                Assert.False(d.Controls.IsShown(UiControls.COMPLETE_DOUBLE));
                d.TapOn(d.Game.UI.CompleteWindow.DoubleButton.GameObject);
                Assert.IsType<LeaveEndState>(d.Game.CurrentState);
                d.Tap(UiControls.COMPLETE_NEXT);
                return false;
            default:
                d.Tap(UiControls.COMPLETE_NEXT);
                return false;
        }
    }
}
