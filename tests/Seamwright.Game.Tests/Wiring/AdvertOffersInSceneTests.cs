using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Wiring;

/// <summary>The advert-paid offers, the skip button and the fabric bolts as the real scene places them.</summary>
public sealed class AdvertOffersInSceneTests
{
    private static bool Dimmed(FlowDriver d, string control) => !d.Controls.IsShown(control);

    [Fact]
    public void With_no_rewarded_advert_the_double_cash_and_tip_offers_look_unavailable_and_a_press_loses_nothing()
    {
        using var d = FlowDriver.Start(s => s.Levels[0].Orders = s.Levels[0].Orders.Take(1).ToArray(), AdLoading.Never);
        d.PlayStages();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.COMPLETE_NEXT), 600, "the next button");

        Assert.True(Dimmed(d, UiControls.COMPLETE_DOUBLE));
        var doubling = d.Game.UI.CompleteWindow.DoubleButton;
        d.TapOn(doubling.GameObject);
        // The press never reached the offer: it is still armed for an advert that loads later.
        Assert.True(doubling.Interactable);
        Assert.IsType<LeaveEndState>(d.Game.CurrentState);
        d.Tap(UiControls.COMPLETE_NEXT).WaitFor<TipState>();

        d.H.RunUntil(() => d.Controls.IsShown(UiControls.TIP_NEXT), 600, "the tip's next button");
        Assert.True(Dimmed(d, UiControls.TIP_REWARD));
        var tip = d.Game.UI.TipController.RewardButton;
        d.TapOn(tip.GameObject);
        Assert.True(tip.Interactable);
        Assert.IsType<TipState>(d.Game.CurrentState);
    }

    [Fact]
    public void The_vip_offer_waits_for_its_advert_and_its_skip_button_comes_after_a_moment()
    {
        using var d = FlowDriver.Start(s => s.VipOrderShowOnOrder = 1);
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.VIP_ACCEPT), 600, "the VIP offer");
        float shown = d.H.Time;
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.VIP_REFUSE), 600, "the skip button");
        Assert.InRange(d.H.Time - shown, d.State.Settings.TimeToShowSkip - 0.6f, d.State.Settings.TimeToShowSkip + 0.6f);

        // The waiting advert is used up elsewhere: the offer dims, and pressing it does not send the client away.
        d.Ads.Config.Loading = AdLoading.Never;
        d.Game.AdsController.ShowRewarded(null, null, AdPlacement.tips);
        d.AdScreen.CloseNow();
        d.H.RunFrames(2);
        Assert.True(Dimmed(d, UiControls.VIP_ACCEPT));
        var accept = d.Controls.Find(UiControls.VIP_ACCEPT);
        d.TapOn(accept.GameObject);
        d.H.RunSeconds(1f);
        Assert.IsType<AcceptVipOrder>(d.Game.CurrentState);
        Assert.True(d.Controls.IsShown(UiControls.VIP_REFUSE));
    }

    [Fact]
    public void The_fabric_bolts_before_the_roll_wear_their_fabrics()
    {
        using var d = FlowDriver.Start(s =>
        {
            var order = s.Levels.SelectMany(l => l.Orders).First(o => o.AssetId == "mila_roll_tshirt");
            s.Levels[0].Orders = new[] { order };
        });
        d.Tap(UiControls.START).WaitFor<SelectColorRollState>();
        d.H.RunUntil(() => d.ColorButtonsShown, 300, "the colour buttons");

        foreach (var (color, button) in d.ColorButtons())
            Assert.Same(color.Material, button.GetComponentInChildren<MeshRenderer>().SharedMaterial);
    }
}
