/*
 * Follows a client through the VIP offer that comes after a completed regular order: accepted,
 * declined too late, refused, or not made because no advert loads. Each test gets its own game
 * from StartWithVipDue, plays the first order's stages and taps on to where the offer is due. The
 * checks then look at which order is current and, for a paid VIP, at the cash and counters too.
 */
using GameStates;

namespace Seamwright.Game.Tests.Flow;

public sealed class VipFlowTests
{
    // Every completed order makes the next client a VIP, who always wants the gold dress on the VIP stage.
    private static FlowDriver StartWithVipDue(AdLoading loading = AdLoading.Normal) => FlowDriver.Start(s =>
    {
        s.VipOrderShowOnOrder = 1;
        // Keeps one VIP order at most, so VipOrders[0] is the one the tests expect the VIP to
        // bring.
        s.VipOrders = s.VipOrders.Where(o => o.ShowOnVipScene).Take(1).ToList();
    }, loading);

    [Fact]
    public void An_accepted_vip_order_is_unlocked_by_the_advert_and_paid_with_the_vip_cash_without_advancing_the_level()
    {
        using var d = StartWithVipDue();
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();
        var regular = d.State.CurrentLevel.Orders[1];
        // Read once the first order is done, so the difference at the end is the VIP's cash alone.
        int cash = d.State.Cash;
        int vipCash = d.State.TipVipRewardCash;

        d.Tap(UiControls.VIP_ACCEPT);
        // The tap alone must not move the state on; the colour stage comes after the advert.
        Assert.IsType<AcceptVipOrder>(d.Game.CurrentState);
        d.WaitFor<SelectColorState>();
        Assert.Same(d.State.Settings.VipOrders[0], d.State.CurrentOrder);

        d.Tap(UiControls.DONE).FinishStages();
        d.WaitFor<LeaveEndState>();
        ClientPathTests.AssertFramed(d, "the VIP");
        d.Tap(UiControls.NEXT).WaitFor<EndFinishState>();

        Assert.Equal(cash + vipCash, d.State.Cash);
        // The total counts the regular order and the VIP, while CompletedOrders stays at 1, which
        // keeps Orders[1] next.
        Assert.Equal((1, 2, 1), (d.State.CompletedOrders, d.State.TotalOrdersCompleted, d.State.TotalVipOrdersCompleted));
        Assert.Same(regular, d.State.CurrentOrder);
        Assert.False(d.Game.UI.CompleteWindow.Window.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_decline_while_the_window_fades_out_after_the_advert_does_not_send_the_vip_away()
    {
        using var d = StartWithVipDue();
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.VIP_REFUSE), 300, "the VIP window");
        // The place is kept because the later tap goes to a spot on the screen, not to a control.
        d.Controls.IsShown(UiControls.VIP_REFUSE, out var decline);
        var window = d.Game.UI.Window<VipClientWindow>().GetComponent<CanvasGroup>();

        d.Tap(UiControls.VIP_ACCEPT);
        d.H.RunUntil(() => window.Alpha < 0.9f, 300, "the window fading out after the advert");
        d.TapAt(decline);
        d.WaitFor<SelectColorState>();

        Assert.Same(d.State.Settings.VipOrders[0], d.State.CurrentOrder);
        Assert.NotEqual("vip_leave", d.Game.Character.Animator.CurrentStateName);
    }

    [Fact]
    public void Refusing_the_vip_offers_the_next_regular_order()
    {
        using var d = StartWithVipDue();
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<AcceptVipOrder>();

        d.Tap(UiControls.VIP_REFUSE).WaitFor<GenerateOrderForConfirmState>();

        Assert.Same(d.State.CurrentLevel.Orders[1], d.State.CurrentOrder);
        Assert.False(d.State.SkipVipFlag);
        Assert.False(d.Controls.IsShown(UiControls.VIP_REFUSE));
        // Ninety more frames show that nothing delayed moves the state on after the refusal.
        d.H.RunSeconds(3);
        Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);
    }

    [Fact]
    public void Without_a_loaded_advert_no_vip_is_offered()
    {
        using var d = StartWithVipDue(AdLoading.Never);

        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();

        Assert.Same(d.State.CurrentLevel.Orders[1], d.State.CurrentOrder);
        Assert.Null(d.State.CurrentOverrideOrder);
    }
}
