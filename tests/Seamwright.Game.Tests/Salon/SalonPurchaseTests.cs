/*
 * Follows salon upgrades from the tap to the saved state, for cash and for adverts. A purchase
 * changes cash and level at once, then the state stays busy while the camera turns, and the new
 * item appears when it is idle again. Tests therefore wait for IsIdle to go false and then true,
 * and for the cards before the next tap. The advert queue is checked through the screen and also
 * directly on a plain list, and one test carries preferences into a second game.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;
using static Seamwright.Game.Tests.Salon.SalonScreen;

namespace Seamwright.Game.Tests.Salon;

public sealed class SalonPurchaseTests
{
    [Fact]
    public void After_a_level_the_salon_opens_and_a_cash_purchase_puts_the_next_item_in_with_its_build_up()
    {
        // One order is enough to finish the level, so a single PlayStages leads to the completion
        // screen.
        using var d = FlowDriver.Start(s => s.Levels[0].Orders = s.Levels[0].Orders.Take(1).ToArray());
        d.State.Cash = 500;
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).Tap(UiControls.TIP_NEXT).WaitFor<SalonUpgradeState>();
        WaitForCards(d);
        Assert.Single(EventsNamed(d.Game, "ShopOpen"));
        // Read again here, after the level, because the balance need no longer be the 500 set
        // above.
        int cash = d.State.Cash;
        int price = d.Game.Settings.SalonGroups[RUGS].Items[1].Price;

        d.Tap(UiControls.SalonOffer(RUGS));
        d.H.RunUntil(() => !State(d).IsIdle, 60, "the purchase");

        // The money, the level and the shown cash change when the purchase starts, before the
        // camera has finished turning.
        Assert.Equal(cash - price, d.State.Cash);
        Assert.Equal(1, d.State.SalonGroupLevels[RUGS]);
        Assert.Equal(d.State.Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), d.Game.UI.CashText);
        // The old rug has left the list one frame later. The count below then shows that the new
        // item replaced it and was not added beside it.
        d.H.RunFrames(1);
        var items = Items(d.Game);
        Assert.Contains(ItemName(d.Game, RUGS, 1), items);
        Assert.DoesNotContain(ItemName(d.Game, RUGS, 0), items);
        Assert.Equal(d.Game.Settings.SalonGroups.Length, items.Count);
        // The new rug waits hidden while the camera turns to it, then builds up alone.
        var rug = d.Game.SalonUpgradeService.Root.Find(ItemName(d.Game, RUGS, 1)).GameObject;
        Assert.False(rug.ActiveSelf);
        d.H.RunUntil(() => State(d).IsIdle, 120, "the camera's turn");
        Assert.True(rug.ActiveSelf);
        d.H.RunFrames(2);
        Assert.All(rug.GetComponentsInChildren<RenovationItemUpgradeAnimation>(), a => Assert.True(a.IsRunning));
        // Assert.All passes on an empty list, so this makes sure there are animations to speak of.
        Assert.NotEmpty(rug.GetComponentsInChildren<RenovationItemUpgradeAnimation>());
        // Searches the whole salon: an animation on any item other than the rug would mean that
        // more than the purchase is building up.
        Assert.All(d.Game.SalonUpgradeService.Root.GetComponentsInChildren<RenovationItemUpgradeAnimation>(),
            a => Assert.True(a.Transform.IsChildOf(rug.Transform)));
        Assert.Equal(new[] { "{\"Upgrade_type\":6,\"Upgrade_level\":1}" }, EventsNamed(d.Game, "UpgradeBuy"));

        // The build-up ends with the rug in its own colours, and the next offer for the rugs is the one after.
        d.H.RunSeconds(d.Game.Settings.UpgradeAnimationTime);
        Assert.All(rug.GetComponentsInChildren<RenovationItemUpgradeAnimation>(), a => Assert.False(a.IsRunning));
        WaitForCards(d);
        // The model holds the level on offer, one above the level owned: the rugs are at 1, so the
        // card offers 2.
        Assert.Equal(2, Cards(d)[RUGS].Model.Level);
        d.Tap(UiControls.DONE).WaitFor<GenerateOrderForConfirmState>();
    }

    [Theory]
    [InlineData("watched")]
    [InlineData("closed early")]
    [InlineData("no advert")]
    public void An_advert_offer_upgrades_for_nothing_when_watched_and_changes_nothing_otherwise(string advert)
    {
        using var d = Open(s =>
        {
            // Less than the 45 the lamps cost, so cash could not pay for this upgrade.
            s.Cash = 20;
            s.SalonRewardedGroupQueue.Add(LAMPS);
        }, advert == "no advert" ? AdLoading.Never : AdLoading.Normal);
        var card = Cards(d)[LAMPS];
        // The queue alone makes the offer a rewarded one, even when no advert can load.
        Assert.True(card.Model.IsRewarded);

        if (advert == "no advert")
        {
            // The card looks unavailable, and a press on it changes nothing.
            Assert.False(d.Controls.IsShown(UiControls.SalonOffer(LAMPS)));
            d.TapOn(card.Button.GameObject);
            d.H.RunSeconds(1f);
        }
        else
        {
            // An advert takes time to load, and until one is ready the card cannot be used.
            d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");
            d.Tap(UiControls.SalonOffer(LAMPS));
            d.H.RunUntil(() => d.AdScreen.IsShowing, 60, "the advert");
            if (advert == "closed early")
            {
                d.H.RunFrames(3);
                d.AdScreen.CloseNow();
            }
            // Long enough for a whole advert to play and its reward to arrive; after an early
            // close it gives a wrong reward the same time to appear.
            d.H.RunSeconds(FlowDriver.REWARDED_SECONDS + 0.5f);
        }

        bool watched = advert == "watched";
        Assert.Equal(20, d.State.Cash);
        Assert.Equal(watched ? 1 : 0, d.State.SalonGroupLevels[LAMPS]);
        // The group leaves the queue only with the reward, so an advert closed early can be
        // offered again.
        Assert.Equal(watched ? Array.Empty<int>() : new[] { LAMPS }, d.State.SalonRewardedGroupQueue);
        Assert.Equal(watched ? 1 : 0, EventsNamed(d.Game, "UpgradeRewardedRecived").Count);
        // The click is logged when the advert is asked for, so an early close counts too, while
        // the received event needs the full advert.
        Assert.Equal(advert == "no advert" ? 0 : 1, EventsNamed(d.Game, "UpgradeRewardedClicked").Count);
        Assert.Contains(ItemName(d.Game, LAMPS, watched ? 1 : 0), Items(d.Game));
    }

    [Fact]
    public void The_advert_queue_takes_each_cash_purchase_and_gives_back_each_advert_one()
    {
        using var d = Open(s => s.Cash = 1000);

        Buy(d, RECEPTION);
        Buy(d, SEATING);
        Buy(d, PLANTS);
        Assert.Equal(new[] { RECEPTION, SEATING, PLANTS }, d.State.SalonRewardedGroupQueue);
        // The fourth card is the lamps, which were not bought and so still cost cash.
        Assert.Equal(new[] { true, true, true, false }, Cards(d).Take(4).Select(c => c.Model.IsRewarded));

        d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");
        // Seating is in the queue by now, so the same tap starts an advert this time instead of
        // taking cash.
        Buy(d, SEATING);
        d.H.RunUntil(() => !d.AdScreen.IsShowing && State(d).IsIdle, 300, "the advert upgrade");
        WaitForCards(d);

        Assert.Equal(new[] { RECEPTION, PLANTS }, d.State.SalonRewardedGroupQueue);
        Assert.Equal(new[] { 1, 2, 1 }, d.State.SalonGroupLevels.Take(3));
        Assert.False(Cards(d)[SEATING].Model.IsRewarded);
        // Only the first upgrade of each group was paid for; the second one for seating, which
        // took it to level 2, cost nothing.
        Assert.Equal(1000 - new[] { RECEPTION, SEATING, PLANTS }.Sum(g => d.Game.Settings.SalonGroups[g].Items[1].Price), d.State.Cash);
    }

    [Theory]
    // With four groups: three cash purchases queue 0, 1, 2; a fourth queues 3 and drops the oldest.
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 1, 2, 3 })]
    // A group bought from the queue leaves it; bought again for cash it joins at the back.
    [InlineData(new[] { 0, 1, 0 }, new[] { 1 })]
    [InlineData(new[] { 0, 1, 0, 0 }, new[] { 1, 0 })]
    public void The_queue_holds_at_most_one_group_fewer_than_there_are(int[] upgraded, int[] queued)
    {
        var queue = new List<int>();
        // With four groups the list holds three. The last case runs [0], [0, 1], [1], [1, 0]: the
        // third upgrade takes 0 out and the fourth puts it back at the end.
        foreach (int group in upgraded) SalonRewardedQueue.Upgraded(queue, group, groupCount: 4);
        Assert.Equal(queued, queue);
    }

    [Fact]
    public void A_purchase_is_saved_at_once_and_the_next_start_builds_the_salon_from_it()
    {
        Preferences saved;
        using (var d = Open(s => s.Cash = 500))
        {
            Buy(d, SHELF);
            Buy(d, WINDOWS);
            // The test never calls Save, so whatever these preferences hold was written by the
            // purchases themselves.
            saved = d.H.World.Preferences;
        }

        using var again = GameHarness.Start(preferences: saved);

        Assert.Equal(1, again.Game.GameState.SalonGroupLevels[SHELF]);
        Assert.Equal(1, again.Game.GameState.SalonGroupLevels[WINDOWS]);
        // The advert queue survives the restart along with the levels, in the order of purchase.
        Assert.Equal(new[] { SHELF, WINDOWS }, again.Game.GameState.SalonRewardedGroupQueue);
        var items = Items(again.Game);
        Assert.Contains(ItemName(again.Game, SHELF, 1), items);
        Assert.Contains(ItemName(again.Game, WINDOWS, 1), items);
        Assert.Contains(ItemName(again.Game, RUGS, 0), items);
        Assert.Equal(again.Catalogue.Settings.SalonGroups.Length, items.Count);
    }
}
