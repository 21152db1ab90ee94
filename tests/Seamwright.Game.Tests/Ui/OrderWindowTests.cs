/*
 * Tests the timing and the buttons of two reward windows: one that fades in, fills a progress bar
 * and then offers a next button, and one that shows a tip with a delayed next button.
 * CompleteFixture and NewTip build each window with known durations. The tests present a model
 * whose callbacks write to a list, move time to just before and just after a deadline, and click
 * buttons twice to show that their actions run once.
 */
namespace Seamwright.Game.Tests.Ui;

public class OrderWindowTests
{
    /// <summary>
    /// Both times are handed to the window through its Settings, so the checks follow these values
    /// and not the game's own configuration.
    /// </summary>
    private const float FADE = 0.5f;
    private const float FILL = 1f;

    private sealed class CompleteFixture
    {
        public UiWorld Ui { get; } = new();
        public CompleteUIWindowController Window { get; }
        public List<string> Calls { get; } = new();

        public CompleteFixture()
        {
            // The controller sits on the holder and the window it shows is a child, so hiding the
            // window leaves the controller's own object active.
            var holder = Ui.Object("Complete");
            var root = Ui.Object("Window", holder.Transform);
            var unlock = Ui.Object("Unlock", root.Transform);
            var slider = Ui.Object("Slider", unlock.Transform).AddComponent<Slider>();
            Window = holder.AddComponent(new CompleteUIWindowController
            {
                Settings = new Settings { CompleteUIWindowFadeDuration = FADE, CompleteUIWindowProgressDuration = FILL },
                Window = root,
                NextUnlockObject = unlock,
                NextFeatureText = Ui.Text("Name", unlock.Transform),
                ProgressText = Ui.Text("Percent", unlock.Transform),
                DoubleReward = Ui.Text("Double", root.Transform),
                ProgressSlider = slider,
                NextButton = Ui.Button("Next", root.Transform),
                DoubleButton = Ui.Button("Double", root.Transform),
            });
            // The window starts hidden, so Present has to bring it up.
            root.SetActive(false);
        }

        /// <summary>
        /// The tag goes into the recorded text, so a test can tell which presentation a callback
        /// belongs to.
        /// </summary>
        public CompleteUIWindowController.Model Model(string tag, UnlockFeature feature = null, float progress = 0.46f) =>
            new(progress, 3, feature, () => Calls.Add("next " + tag), () => Calls.Add("double " + tag)) { Reward = 60 };
    }

    [Fact]
    public void The_next_button_appears_once_the_window_has_faded_in_and_the_progress_has_filled()
    {
        var f = new CompleteFixture();
        f.Window.Present(f.Model("a", new UnlockFeature { Name = "Fabric roll" }));
        // The doubled reward is shown at once: 2 × 60 = 120.
        Assert.Equal("120", f.Window.DoubleReward.Value);
        Assert.Equal("0%", f.Window.ProgressText.Value);

        // Fade and fill take 0.5 + 1 = 1.5 seconds. The button must still be hidden at 1.4 and be
        // there at 1.6.
        f.Ui.Seconds(FADE + FILL - 0.1f);
        Assert.False(f.Window.NextButton.GameObject.ActiveSelf);
        f.Ui.Seconds(0.2f);
        Assert.True(f.Window.NextButton.GameObject.ActiveSelf);
        Assert.Equal("46%", f.Window.ProgressText.Value);
        Assert.Equal(0.46f, f.Window.ProgressSlider.Value, 3);

        UiWorld.Click(f.Window.NextButton);
        // The second click comes while the window is closing and must not run the callback again.
        UiWorld.Click(f.Window.NextButton);
        Assert.Equal(new[] { "next a" }, f.Calls);
        // Right after the click the window is still active, because it goes only when the fade out
        // has ended.
        Assert.True(f.Window.Window.ActiveSelf);
        f.Ui.Seconds(FADE + 0.05f);
        Assert.False(f.Window.Window.ActiveSelf);
    }

    [Fact]
    public void Without_a_next_feature_the_panel_is_hidden_and_next_still_waits_for_the_progress_time()
    {
        var f = new CompleteFixture();
        f.Window.Present(f.Model("a"));
        Assert.False(f.Window.NextUnlockObject.ActiveSelf);
        // The wait is the same 1.5 seconds as with a feature, although there is no progress to be
        // seen.
        f.Ui.Seconds(FADE + FILL - 0.1f);
        Assert.False(f.Window.NextButton.GameObject.ActiveSelf);
        f.Ui.Seconds(0.2f);
        Assert.True(f.Window.NextButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Double_cash_runs_once_and_a_new_presentation_replaces_its_action()
    {
        var f = new CompleteFixture();
        f.Window.Present(f.Model("a"));
        // Presenting again without closing must drop the callbacks of "a", or the click would run
        // both or the wrong one.
        f.Window.Present(f.Model("b"));
        UiWorld.Click(f.Window.DoubleButton);
        UiWorld.Click(f.Window.DoubleButton);
        Assert.Equal(new[] { "double b" }, f.Calls);
        Assert.False(f.Window.DoubleButton.Interactable);
        // Taking the double reward doesn't close the window.
        Assert.True(f.Window.Window.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "onNextCallback")]
    [InlineData(false, "onDoubleCashCallback")]
    public void The_model_refuses_a_missing_callback(bool missingNext, string parameter)
    {
        // Each row leaves out just one callback, so the parameter name in the exception proves
        // which one was refused.
        var error = Assert.Throws<ArgumentNullException>(() =>
            new CompleteUIWindowController.Model(0f, 1, null, missingNext ? null : () => { }, missingNext ? () => { } : null));
        Assert.Equal(parameter, error.ParamName);
    }

    private static (UiWorld, TipUIWindowController) NewTip()
    {
        var ui = new UiWorld();
        var holder = ui.Object("Tip");
        var root = ui.Object("Window", holder.Transform);
        var day = ui.Text("Day", root.Transform);
        // The label's own text serves as the format, so it needs the {0} before the window is
        // presented: day 3 turns it into "Day 3".
        day.Value = "Day {0}";
        var tip = holder.AddComponent(new TipUIWindowController
        {
            Settings = new Settings { CompleteUIWindowFadeDuration = FADE },
            Window = root,
            CashObject = ui.Object("Cash", root.Transform).Transform,
            RewardButton = ui.Button("Reward", root.Transform),
            NextButton = ui.Button("Next", root.Transform),
            DayLabel = day,
            RewardLabel = ui.Text("RewardLabel", root.Transform),
        });
        ui.Step();
        return (ui, tip);
    }

    [Fact]
    public void The_tip_windows_next_button_waits_for_its_delay_and_the_reward_button_works_once()
    {
        var (ui, tip) = NewTip();
        var calls = new List<string>();
        // The delay is 2 seconds, and the checks fall at 1.9 and 2.1.
        tip.Present(new TipUIWindowController.Model(250, 3, () => calls.Add("reward"), () => calls.Add("next"), showNextDelay: 2f));
        Assert.Equal("Day 3", tip.DayLabel.Value);
        Assert.Equal("250", tip.RewardLabel.Value);

        ui.Seconds(1.9f);
        Assert.False(tip.NextButton.GameObject.ActiveSelf);
        ui.Seconds(0.2f);
        Assert.True(tip.NextButton.GameObject.ActiveSelf);

        UiWorld.Click(tip.RewardButton);
        UiWorld.Click(tip.RewardButton);
        UiWorld.Click(tip.NextButton);
        UiWorld.Click(tip.NextButton);
        Assert.Equal(new[] { "reward", "next" }, calls);
    }

    [Fact]
    public void Hiding_the_tip_window_before_its_delay_keeps_the_next_button_hidden_and_calls_back_after_the_shrink()
    {
        var (ui, tip) = NewTip();
        tip.Present(new TipUIWindowController.Model(250, 1, () => { }, () => { }, showNextDelay: 1f));
        bool closed = false;
        tip.Hide(() => closed = true);
        // With a duration of 0.5 seconds, the callback must not have come at 0.4 but must have
        // come by 0.6.
        ui.Seconds(0.4f);
        Assert.False(closed);
        ui.Seconds(0.2f);
        Assert.True(closed);
        Assert.False(tip.Window.ActiveSelf);
        // By now 1.6 seconds have passed since Present, well beyond the 1 second delay, so a timer
        // left running by Hide would have shown the button.
        ui.Seconds(1f);
        Assert.False(tip.NextButton.GameObject.ActiveSelf);
        Assert.False(tip.RewardButton.Interactable);
    }
}
