/*
 * Opens the VIP and rating windows in a running game, binds a model to each and presses their
 * bound buttons to see that the model's callbacks run. The presses go through UiWorld.Click, while
 * time and adverts come from the harness. All callbacks write to one list, so the final comparison
 * also checks their order.
 */
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Ui;

public class WindowTemplateTests
{
    [Fact]
    public void The_vip_and_rating_windows_come_from_the_registry_and_their_buttons_run_the_models_callbacks()
    {
        using var harness = GameHarness.Start();
        var ui = harness.Game.UI;
        var calls = new List<string>();

        // The accept button is paid by an advert: it can be pressed once one is ready.
        harness.RunUntil(() => harness.Game.AdsController.IsRewardedReady(), 600, "a rewarded advert");
        var vip = ui.Window<VipClientWindow>();
        vip.FadeShow();
        harness.RunSeconds(harness.Catalogue.Settings.TimeToShowSkip + 0.6f);
        vip.Present(new VipClientWindow.Model { Reward = 500, OnNext = () => calls.Add("accept"), OnDemiss = () => calls.Add("skip") });
        Assert.Contains(vip.GetComponentsInChildren<Text>(), t => t.Value == "500");
        // Presses the bound buttons in the order the hierarchy returns them, and the expected
        // "accept" before "skip" relies on that order.
        foreach (var binding in vip.GetComponentsInChildren<BindButtonAction>()) UiWorld.Click(binding.GetComponent<Button>());

        var rate = ui.Window<RateUsWindow>();
        rate.FadeShow();
        rate.Present(new RateUsWindow.Model { Rate = () => calls.Add("rate"), Cancel = () => calls.Add("later") });
        foreach (var binding in rate.GetComponentsInChildren<BindButtonAction>()) UiWorld.Click(binding.GetComponent<Button>());

        Assert.Equal(new[] { "accept", "skip", "rate", "later" }, calls);
        harness.RunSeconds(0.6f);
        // Running the callbacks does not close the window: 0.6 seconds later it is still opaque,
        // and the registry returns the same instance.
        Assert.Equal(1f, vip.GetComponent<CanvasGroup>().Alpha);
        Assert.Same(vip, ui.Window<VipClientWindow>());
    }
}
