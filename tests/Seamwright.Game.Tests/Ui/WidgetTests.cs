/*
 * Exercises four small interface components on their own: row spacing, the progress bar, the safe
 * area and the animated toggle. Each test builds a bare object in a UiWorld, assigns the
 * references the component needs, and steps frames by hand where the effect takes time. Expected
 * values are exact except for the glow's flare, which only has to pass a threshold.
 */
using QuorrelGames.Dunmarrow.Tools;

namespace Seamwright.Game.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void Row_spacing_follows_the_child_count_and_falls_back_to_zero()
    {
        var ui = new UiWorld();
        var row = ui.Object("Row");
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        row.AddComponent(new SpaceControllHorizontalLayout
        {
            CountToSpacing = new List<SpaceControllHorizontalLayout.KeyValue> { new() { Key = 2, Value = 30f }, new() { Key = 3, Value = 12f } },
        });
        var spacings = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            ui.Object("Child" + i, row.Transform);
            ui.Step();
            spacings.Add(layout.Spacing);
        }
        // The child counts run from 1 to 4, and only 2 and 3 have an entry, so the first and last
        // readings fall back to 0.
        Assert.Equal(new[] { 0f, 30f, 12f, 0f }, spacings);
    }

    [Fact]
    public void The_progress_bar_clamps_its_value_and_its_glow_flares_while_it_grows_then_fades()
    {
        var ui = new UiWorld();
        var bar = ui.Object("Bar");
        var fill = ui.Object("Fill", bar.Transform).AddComponent<Image>();
        var glow = ui.Object("Glow", bar.Transform).AddComponent<Image>();
        // The glow starts fully transparent, so whatever alpha is measured later comes from the
        // bar's growth.
        glow.Color = Color.White.WithAlpha(0f);
        var progress = bar.AddComponent(new ImageProgressBar { ProgressImage = fill, GlowFXImage = glow });

        progress.Progress = 1.5f;
        Assert.Equal(1f, progress.Progress);
        progress.Progress = -1f;
        Assert.Equal(0f, fill.FillAmount);

        // The bar starts from the clamped 0 and ten steps of 0.05 bring it to about 0.5. It never
        // reaches the upper limit, so the value really grows in each of the ten frames.
        for (int i = 0; i < 10; i++)
        {
            progress.Progress += 0.05f;
            ui.Step();
        }
        float flared = glow.Color.A;
        Assert.True(flared > 0.3f);
        // No progress is added during this second, so the glow must fade all the way back to 0.
        ui.Seconds(1f);
        Assert.Equal(0f, glow.Color.A);
    }

    [Fact]
    public void On_the_desktop_the_safe_area_is_the_whole_window()
    {
        var ui = new UiWorld();
        var area = ui.Object("Safe").AddComponent<SafeAreaFitter>();
        int refreshed = 0;
        // Attached after the component was added, so the count covers only the explicit Refresh,
        // which must raise the event once.
        area.Refreshed += () => refreshed++;
        area.Refresh();
        Assert.Equal(Vector2.Zero, area.RectTransform.AnchorMin);
        Assert.Equal(Vector2.One, area.RectTransform.AnchorMax);
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void An_animated_toggle_plays_its_state_when_set_and_calls_back_only_when_clicked()
    {
        var ui = new UiWorld();
        var button = ui.Button("Switch");
        var toggle = button.GameObject.AddComponent(new AnimatedToggle { btn = button, anim = button.GameObject.AddComponent<UiAnimator>() });
        ui.Step();
        var seen = new List<bool>();
        toggle.SetToggleCallback(seen.Add);
        toggle.IsOn = true;
        Assert.Equal("On", toggle.anim.CurrentState);
        UiWorld.Click(button);
        Assert.False(toggle.IsOn);
        Assert.Equal("Off", toggle.anim.CurrentState);
        // The list holds only the click's false: setting IsOn from code played "On" but did not
        // call back.
        Assert.Equal(new[] { false }, seen);
    }
}
