/*
 * Checks the salon panel: what each card shows, what a tap on it does, and what the screen hides
 * and restores. Tests set cash, levels and the advert queue before the screen opens, act through
 * taps, then read the cards, the saved state and the logged events. Purchases wait for a card's
 * bounce, so several tests depend on how much time has run between a tap and a check. The last
 * test starts at a level of its own, because it watches the moment of entry that Open would run
 * past.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using static Seamwright.Game.Tests.Salon.SalonScreen;

namespace Seamwright.Game.Tests.Salon;

public sealed class SalonPanelTests
{
    /// <summary>60 cash: the rugs (35) and the shelf (exactly 60) can be bought, the mirror (70) not; the lamps wait for
    /// an advert; the windows are at their last item.</summary>
    private static FlowDriver OpenWithEveryKindOfCard() => Open(s =>
    {
        s.Cash = 60;
        // Being in the queue is what makes this an advert card: the lamps cost 45, which 60 cash
        // would cover.
        s.SalonRewardedGroupQueue.Add(LAMPS);
        // Levels are indexes into the group's items, so 3 is the fourth and last of the windows.
        s.SalonGroupLevels[WINDOWS] = 3;
    });

    [Fact]
    public void Each_group_gets_a_card_for_cash_for_an_advert_out_of_reach_or_at_its_last_level()
    {
        using var d = OpenWithEveryKindOfCard();
        var groups = d.Game.Settings.SalonGroups;
        var cards = Cards(d);
        // Cards come in group order, which lets the tests index them by the group constants. The
        // model and the drawn title are checked separately.
        Assert.Equal(groups.Select(g => g.Name), cards.Select(c => c.Model.Title));
        Assert.Equal(groups.Select(g => g.Name), cards.Select(c => c.Title.Value));

        // (card, active, rewarded, max, price, level, the card's level line, price line, price shown, advert badge)
        var expected = new (int Group, bool Active, bool Rewarded, bool Max, int Price, string LevelText, bool PriceLine, bool PriceShown, bool Badge)[]
        {
            (RUGS, true, false, false, 35, "LEVEL 1", true, true, false),
            (SHELF, true, false, false, 60, "LEVEL 1", true, true, false),
            (MIRROR, false, false, false, 70, "LEVEL 1", true, true, false),
            (LAMPS, true, true, false, 45, "LEVEL 1", true, false, true),
            (WINDOWS, false, false, true, 0, "MAX LEVEL", false, false, false),
        };
        foreach (var e in expected)
        {
            var card = cards[e.Group];
            var m = card.Model;
            Assert.Equal((e.Active, e.Rewarded, e.Max, e.Price), (m.IsActive, m.IsRewarded, m.IsMax, m.Price));
            Assert.Equal(e.LevelText, card.Level.Value);
            // The line's own switch and the visibility of the price in it are separate: the lamps
            // keep the line on but hide price and cash icon, while the windows lose the whole
            // line.
            Assert.Equal(e.PriceLine, card.Price.Transform.Parent.GameObject.ActiveSelf);
            Assert.Equal(e.PriceShown, card.Price.GameObject.ActiveInHierarchy);
            Assert.Equal(e.PriceShown, card.CashIcon.GameObject.ActiveInHierarchy);
            // A card may have no badge object at all, which counts as no badge.
            Assert.Equal(e.Badge, card.AdObject?.ActiveInHierarchy ?? false);
            Assert.Equal(e.Active, card.Button.Interactable);
            Assert.Equal(!e.Active, card.ButtonInactive.GameObject.ActiveSelf);
            Assert.Same(e.Active ? m.Image : m.InactiveImage, card.Icon.Sprite);
            Assert.Equal(e.Active ? "currency" : "currency_inactive", card.CashIcon.Sprite.Name);
            Assert.Equal(e.Rewarded ? "SalonAdvertOffer" : "SalonOffer", card.GameObject.Name);
        }
        // Without these two checks the sprite comparison above would prove nothing, since it would
        // also pass if both images were the same or missing.
        Assert.NotSame(cards[RUGS].Model.Image, cards[RUGS].Model.InactiveImage);
        Assert.NotNull(cards[RUGS].Model.Image);
    }

    [Fact]
    public void A_tap_on_a_card_that_cannot_be_bought_only_reports_it()
    {
        using var d = OpenWithEveryKindOfCard();

        d.TapOn(Cards(d)[MIRROR].GameObject);
        d.TapOn(Cards(d)[WINDOWS].GameObject);
        d.H.RunSeconds(0.5f);

        Assert.Equal(60, d.State.Cash);
        Assert.Equal(0, d.State.SalonGroupLevels[MIRROR]);
        // The type is the group's index and the level is the one that was asked for, current plus
        // one: the windows at 3 report 4. Reason 0 comes from the mirror, at 70 against 60 cash,
        // and reason 1 from the windows, which have no next item.
        Assert.Equal(new[] { "{\"Upgrade_type\":5,\"Upgrade_level\":1,\"Reason\":0}", "{\"Upgrade_type\":8,\"Upgrade_level\":4,\"Reason\":1}" },
            EventsNamed(d.Game, "UpgradeClicked"));
        Assert.True(State(d).IsIdle);
    }

    [Fact]
    public void A_tap_bounces_the_card_and_buys_when_the_bounce_ends_and_a_second_tap_on_the_same_card_buys_nothing_more()
    {
        using var d = Open(s => s.Cash = 1000);
        var card = Cards(d)[RUGS];
        var button = card.Button.Transform;
        // The point is taken once, before the bounce changes the button's scale, so that both taps
        // land on the same spot.
        var at = d.Controls.Centre(card.Button.GameObject);

        d.TapAt(at);
        // Partway through the bounce the button has grown but the level has not moved, which shows
        // that the tap itself buys nothing yet.
        d.H.RunSeconds(0.1f);
        Assert.True(button.LocalScale.X > 1.1f);
        Assert.Equal(0, d.State.SalonGroupLevels[RUGS]);
        // Runs only the rest of the bounce, as 0.1 seconds of it have already passed.
        d.H.RunSeconds(SalonUpgradeUIButton.TAP_UP + SalonUpgradeUIButton.TAP_DOWN - 0.1f);
        Assert.Equal(1, d.State.SalonGroupLevels[RUGS]);
        // The card is still there, fading out, and still offers what was just bought.
        d.TapAt(at);
        d.H.RunSeconds(1f);

        Assert.Equal(1, d.State.SalonGroupLevels[RUGS]);
        // The price taken once, together with the single event, shows that the second tap was not
        // charged.
        Assert.Equal(1000 - d.Game.Settings.SalonGroups[RUGS].Items[1].Price, d.State.Cash);
        Assert.Single(EventsNamed(d.Game, "UpgradeBuy"));
    }

    [Fact]
    public void A_card_tapped_just_before_done_buys_nothing_once_the_screen_has_closed()
    {
        using var d = Open(s => s.Cash = 1000);
        var camera = d.Game.CameraController.ReceptionCamera.Transform;

        d.TapOn(Cards(d)[SHELF].Button.GameObject);
        d.Tap(UiControls.DONE).WaitFor<GenerateOrderForConfirmState>();
        // Gives a bounce left over from the closed screen time to end, so a late purchase would
        // show up in the checks below.
        d.H.RunSeconds(1.5f);

        Assert.Equal(1000, d.State.Cash);
        Assert.Equal(0, d.State.SalonGroupLevels[SHELF]);
        Assert.Empty(EventsNamed(d.Game, "UpgradeBuy"));
        // The camera must also be back at the reception's rotation, to within a tenth of a degree;
        // a turn towards a new shelf would show here.
        Assert.InRange(MathEx.Angle(d.Game.CameraController.ReceptionSnapshot.Transform.Rotation, camera.Rotation), 0f, 0.1f);
    }

    [Fact]
    public void The_screen_hides_the_order_and_the_level_panel_shows_the_cash_and_gives_them_back_on_done()
    {
        using var d = Open(s => s.Cash = 77);
        var ui = d.Game.UI;
        // The main interface goes only after this delay, so an earlier check would still find it
        // active.
        d.H.RunSeconds(SalonUpgradeState.HIDE_MAIN_UI_DELAY);

        Assert.All(ui.MainUIObjects, o => Assert.False(o.ActiveSelf));
        Assert.True(ui.CashObject.ActiveInHierarchy);
        Assert.Equal("77", ui.CashText);
        Assert.False(ui.StartButton.GameObject.ActiveSelf);
        Assert.True(d.Controls.IsShown(UiControls.DONE));

        d.Tap(UiControls.DONE).WaitFor<GenerateOrderForConfirmState>();
        // The checks start a frame after the state has changed, which gives the interface a frame
        // to catch up.
        d.H.RunFrames(1);
        Assert.All(ui.MainUIObjects, o => Assert.True(o.ActiveSelf));
        Assert.Empty(Cards(d));
        Assert.True(d.Controls.IsShown(UiControls.START));
    }

    /// <summary>
    /// The salon cuts the camera away from the reception, so the bubble over the client goes in that very frame, not
    /// popping out over the panel: whether the button is tapped as the bubble pops in (as on a launch after a finished
    /// level, the first thing offered) or once it stands.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(2f)]
    public void The_order_bubble_is_gone_from_the_first_frame_of_the_salon_screen(float waitSeconds)
    {
        using var d = FlowDriver.StartAt(level: 3, order: 0);
        var bubble = d.Game.UI.OrderBubbleAnimator.Transform;
        d.WaitFor<GenerateOrderForConfirmState>();
        d.H.RunSeconds(waitSeconds);

        d.Tap(UiControls.SALON).WaitFor<SalonUpgradeState>();
        // The scale is compared exactly and before each frame is run, so the frame of entry counts
        // too and a bubble still shrinking towards zero fails.
        for (int frame = 0; frame < 15; frame++)
        {
            Assert.True(bubble.LocalScale == Vector3.Zero, $"the bubble at {bubble.LocalScale} in frame {frame} of the salon");
            d.H.RunFrames(1);
        }
    }
}
