/*
 * Plays the real scene up to its advert-paid offers and checks how they behave when no rewarded
 * advert is ready, when the skip button appears, and which materials the fabric bolts wear.
 * FlowDriver carries the game from state to state, and the settings passed to Start shape the
 * orders so that the wanted state comes early. Presses are made as taps on the screen, so a
 * control that cannot be reached does not react.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Wiring;

/// <summary>The advert-paid offers, the skip button and the fabric bolts as the real scene places them.</summary>
public sealed class AdvertOffersInSceneTests
{
    /// <summary>
    /// Dimmed means no more than "not shown", so it is also true of a control that has not appeared
    /// yet. Wait for its window before relying on it.
    /// </summary>
    private static bool Dimmed(FlowDriver d, string control) => !d.Controls.IsShown(control);

    /// <summary>Presses an offer that looks unavailable: the press must not reach it, so it stays armed.</summary>
    private static void PressUnavailable(FlowDriver d, string control, Button button)
    {
        Assert.True(Dimmed(d, control));
        d.TapOn(button.GameObject);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void With_no_rewarded_advert_the_double_cash_and_tip_offers_look_unavailable_and_a_press_loses_nothing()
    {
        // With one order left in the level, finishing it ends the level, and the next button leads
        // on to the tip.
        using var d = FlowDriver.Start(s => s.Levels[0].Orders = s.Levels[0].Orders.Take(1).ToArray(), AdLoading.Never);
        d.PlayStages();
        // The next button proves that the window is up, so the double offer beside it is
        // unavailable and not merely late.
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.COMPLETE_NEXT), 600, "the next button");

        PressUnavailable(d, UiControls.COMPLETE_DOUBLE, d.Game.UI.CompleteWindow.DoubleButton);
        Assert.IsType<LeaveEndState>(d.Game.CurrentState);
        d.Tap(UiControls.COMPLETE_NEXT).WaitFor<TipState>();

        d.H.RunUntil(() => d.Controls.IsShown(UiControls.TIP_NEXT), 600, "the tip's next button");
        PressUnavailable(d, UiControls.TIP_REWARD, d.Game.UI.TipController.RewardButton);
        Assert.IsType<TipState>(d.Game.CurrentState);
    }

    [Fact]
    public void The_vip_offer_waits_for_its_advert_and_its_skip_button_comes_after_a_moment()
    {
        // Brings the VIP client in right after the first order, so a single played order is
        // enough.
        using var d = FlowDriver.Start(s => s.VipOrderShowOnOrder = 1);
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.VIP_ACCEPT), 600, "the VIP offer");
        float shown = d.H.Time;
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.VIP_REFUSE), 600, "the skip button");
        // The delay is measured from the moment the accept button shows and may differ from
        // TimeToShowSkip by up to 0.6 seconds either way.
        Assert.InRange(d.H.Time - shown, d.State.Settings.TimeToShowSkip - 0.6f, d.State.Settings.TimeToShowSkip + 0.6f);

        // The waiting advert is used up elsewhere: the offer dims, and pressing it does not send the client away.
        d.Ads.Config.Loading = AdLoading.Never;
        d.Game.AdsController.ShowRewarded(null, null, AdPlacement.tips);
        d.AdScreen.CloseNow();
        d.H.RunFrames(2);
        PressUnavailable(d, UiControls.VIP_ACCEPT, d.Controls.Find(UiControls.VIP_ACCEPT)!);
        // Gives a press that did get through a second to change the state before the state is
        // checked.
        d.H.RunSeconds(1f);
        Assert.IsType<AcceptVipOrder>(d.Game.CurrentState);
        Assert.True(d.Controls.IsShown(UiControls.VIP_REFUSE));
    }

    [Fact]
    public void The_fabric_bolts_before_the_roll_wear_their_fabrics()
    {
        using var d = FlowDriver.Start(s =>
        {
            // The order is looked up across all levels and made the only one in the first, so
            // Start leads straight to its roll colours.
            var order = s.Levels.SelectMany(l => l.Orders).First(o => o.AssetId == "mila_roll_tshirt");
            s.Levels[0].Orders = new[] { order };
        });
        d.Tap(UiControls.START).WaitFor<SelectColorRollState>();
        d.H.RunUntil(() => d.ColorButtonsShown, 300, "the colour buttons");

        // Compares the material object itself, so a bolt that wore a lookalike copy would fail.
        foreach (var (color, button) in d.ColorButtons())
            Assert.Same(color.Material, button.GetComponentInChildren<MeshRenderer>().SharedMaterial);
    }
}
