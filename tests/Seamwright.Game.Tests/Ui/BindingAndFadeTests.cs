/*
 * Checks two window helpers: Present, which hands a model's properties to the binding components
 * under a transform, and the fades that show and hide a window. NewWindow builds a window with a
 * text, a button and an activity binding, and the binding tests present models to it, then read
 * the widgets and the error list. The fade tests advance the UI world's clock and look at alpha,
 * activity and callbacks along the way.
 */
namespace Seamwright.Game.Tests.Ui;

public class BindingAndFadeTests
{
    /// <summary>
    /// Reward, Accept and Badge match the Name of a binding in NewWindow. Unused matches none, and
    /// the empty error list shows that such a property is accepted.
    /// </summary>
    private sealed class Offer
    {
        public int Reward { get; set; }
        public Action Accept { get; set; }
        public bool Badge { get; set; }
        public string Unused { get; set; }
    }

    private static (UiWorld, GameObject Window, Text Reward, Button Accept, GameObject Badge) NewWindow()
    {
        var ui = new UiWorld();
        var window = ui.Object("Window");
        var reward = ui.Text("Reward", window.Transform);
        // The format wraps the bound value, so 800 is shown as "+800".
        reward.GameObject.AddComponent(new BindText { Name = "Reward", Format = "+{0}" });
        var accept = ui.Button("Accept", window.Transform);
        accept.GameObject.AddComponent(new BindButtonAction { Name = "Accept" });
        var badge = ui.Object("Badge", window.Transform);
        badge.AddComponent(new BindGameObjectActivity { Name = "Badge" });
        // Bindings under hidden objects are found too.
        badge.SetActive(false);
        return (ui, window, reward, accept, badge);
    }

    [Fact]
    public void Presenting_a_model_fills_every_binding_by_property_name_and_the_latest_action_runs()
    {
        var (ui, window, reward, accept, badge) = NewWindow();
        var calls = new List<int>();
        var returned = window.Transform.Present(new Offer { Reward = 500, Accept = () => calls.Add(1), Badge = true });
        // Presented over the first model without clearing it. One click must then give { 2 }, not
        // { 1, 2 }: the new action replaces the old one instead of joining it.
        window.Transform.Present(new Offer { Reward = 800, Accept = () => calls.Add(2), Badge = false });
        UiWorld.Click(accept);

        Assert.Same(window.Transform, returned);
        Assert.Equal("+800", reward.Value);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(new[] { 2 }, calls);
        Assert.Empty(ui.Errors);
    }

    /// <summary>
    /// Accept is text where an Action is bound and Badge a number where a boolean is bound. There
    /// is no Reward at all, so that text has no value to take.
    /// </summary>
    private sealed class WrongKinds
    {
        public string Accept { get; set; } = "click";
        public int Badge { get; set; } = 1;
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_an_error_and_leaves_the_widget_alone()
    {
        var (ui, window, reward, _, badge) = NewWindow();
        // A marker set beforehand, so that an untouched text can be told from a cleared one.
        reward.Value = "kept";
        window.Transform.Present(new WrongKinds());

        Assert.Equal(new[] { "[BINDING] value is not Action", "[BINDING] value is not boolean" }, ui.Errors);
        // The badge starts hidden, so this would fail if the number 1 were taken as true.
        Assert.False(badge.ActiveSelf);
        Assert.Equal("kept", reward.Value);
    }

    [Fact]
    public void Fading_in_takes_half_a_second_and_then_calls_back()
    {
        var ui = new UiWorld();
        var window = ui.Object("Window");
        window.SetActive(false);
        int shown = 0;
        window.FadeShow(() => shown++);
        var group = window.GetComponent<CanvasGroup>();

        Assert.True(window.ActiveSelf);
        // Halfway through the half second, alpha should be near 0.5; the range leaves room for
        // whole frames.
        ui.Seconds(0.25f);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        Assert.Equal(0, shown);
        // Brings the total to 0.55 seconds, just past the end of the fade.
        ui.Seconds(0.3f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Fading_out_hides_the_window_then_calls_back_and_a_hidden_window_is_left_alone()
    {
        var ui = new UiWorld();
        var window = ui.Object("Window");
        var order = new List<string>();
        // Records whether the window is active at the moment of the call, which proves the order
        // of hiding and calling back.
        window.FadeHide(() => order.Add(window.ActiveSelf ? "called while shown" : "called after hiding"));
        ui.Seconds(0.6f);
        Assert.Equal(new[] { "called after hiding" }, order);

        window.FadeHide(() => order.Add("again"));
        ui.Seconds(0.6f);
        // Still one entry: hiding a window that is already hidden does not run the callback.
        Assert.Single(order);
    }
}
