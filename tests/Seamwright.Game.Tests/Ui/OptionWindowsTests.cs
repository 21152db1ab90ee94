/*
 * Tests the consent window, the settings window, the star rating row and the developer panel. The
 * small tests build bare objects in a UiWorld, wire the components' fields by hand, click buttons
 * directly and move time on with Step or Seconds. The others start the whole game through
 * GameHarness and find the windows in it. There, input given through harness.Input is queued and
 * needs frames to take effect, while UiWorld.Click acts at once. The consent window covers the
 * screen at first launch, so the tests that tap what lies beneath it accept it first and let it
 * close.
 */
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Ui;

public class OptionWindowsTests
{
    /// <summary>
    /// OkClicked is set before Present, so a report made while the window opens would be caught
    /// too. The list lets a test tell "not reported" (empty) from "reported false".
    /// </summary>
    private static (UiWorld, GdprWindow, List<bool>) NewConsent(bool alreadyAccepted)
    {
        var ui = new UiWorld();
        var root = ui.Object("Gdpr");
        var tick = ui.Object("Tick", root.Transform);
        var ok = ui.Button("Ok", root.Transform);
        var item = ok.GameObject.AddComponent(new UISelectableItem { clickBtn = ok });
        var window = root.AddComponent(new GdprWindow { AcceptCheckbox = tick, AcceptBtn = ui.Button("Accept", root.Transform), OkBtn = item });
        var reported = new List<bool>();
        window.OkClicked = reported.Add;
        window.Present(new GameStateModel { GdprAccepted = alreadyAccepted });
        return (ui, window, reported);
    }

    [Fact]
    public void At_first_launch_OK_works_only_while_the_tick_is_set()
    {
        var (ui, window, reported) = NewConsent(alreadyAccepted: false);
        var ok = window.OkBtn;
        Assert.False(window.AcceptCheckbox.ActiveSelf);
        Assert.False(ok.ClickBtn.Interactable);
        // A click on a disabled button has to be ignored, so nothing may be reported here.
        UiWorld.Click(ok.ClickBtn);
        Assert.Empty(reported);

        UiWorld.Click(window.AcceptBtn);
        Assert.True(ok.ClickBtn.Interactable);
        Assert.True(ok.IsSelected);
        // Accept flips the tick: this second click clears it and locks OK again, and the third one
        // below sets it so that OK can report true.
        UiWorld.Click(window.AcceptBtn);
        Assert.False(ok.ClickBtn.Interactable);
        Assert.False(ok.IsSelected);

        UiWorld.Click(window.AcceptBtn);
        UiWorld.Click(ok.ClickBtn);
        Assert.Equal(new[] { true }, reported);
        // The window may take time to close, so its state is read 0.6 seconds after the click.
        ui.Seconds(0.6f);
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_consent_on_record_OK_stays_usable_without_the_tick_and_then_reports_false()
    {
        var (_, window, reported) = NewConsent(alreadyAccepted: true);
        Assert.True(window.AcceptCheckbox.ActiveSelf);
        Assert.True(window.OkBtn.ClickBtn.Interactable);
        Assert.True(window.OkBtn.IsSelected);

        // This click clears the tick. OK stays usable because consent was on record when the
        // window was presented, and it reports the tick as it now stands, hence false.
        UiWorld.Click(window.AcceptBtn);
        Assert.True(window.OkBtn.ClickBtn.Interactable);
        UiWorld.Click(window.OkBtn.ClickBtn);
        Assert.Equal(new[] { false }, reported);
    }

    private static (UiWorld, SettingsUI) NewSettings()
    {
        var ui = new UiWorld();
        var root = ui.Object("Settings");
        AnimatedToggle Toggle(string name)
        {
            var button = ui.Button(name, root.Transform);
            return button.GameObject.AddComponent(new AnimatedToggle { btn = button, anim = button.GameObject.AddComponent<UiAnimator>() });
        }
        var settings = root.AddComponent(new SettingsUI
        {
            MusicToggle = Toggle("Music"),
            SoundToggle = Toggle("Sound"),
            VibrationToggle = Toggle("Vibration"),
            CloseBtn = ui.Button("Close", root.Transform),
            CanvasGroup = root.AddComponent<CanvasGroup>(),
        });
        // One frame passes before the window is handed out, so the hidden state the test reads
        // first is the one left after that frame.
        ui.Step();
        return (ui, settings);
    }

    [Fact]
    public void Opening_settings_shows_the_saved_switches_without_raising_them_and_a_switch_is_stored_before_it_is_raised()
    {
        var (ui, settings) = NewSettings();
        Assert.Equal(0f, settings.CanvasGroup.Alpha);
        Assert.False(settings.CanvasGroup.BlocksRaycasts);
        var model = new GameStateModel { IsMusicOn = false };
        var raised = new List<string>();
        // Both handlers are attached before Present, so a switch that raised its event merely by
        // taking on its saved value would show up in the list.
        settings.MusicToggled += on => raised.Add($"music {on}");
        // The model is read at the moment the event arrives. Were the event raised before the
        // value was stored, the entry would read "sound False stored True".
        settings.SoundToggled += on => raised.Add($"sound {on} stored {model.IsSoundOn}");

        settings.Present(model);
        Assert.False(settings.MusicToggle.IsOn);
        Assert.Equal("Off", settings.MusicToggle.anim.CurrentState);
        Assert.Empty(raised);

        UiWorld.Click(settings.SoundToggle.btn);
        Assert.Equal(new[] { "sound False stored False" }, raised);
        Assert.False(model.IsSoundOn);
        ui.Seconds(0.6f);
        Assert.Equal(1f, settings.CanvasGroup.Alpha);
        Assert.True(settings.CanvasGroup.Interactable);

        UiWorld.Click(settings.CloseBtn);
        // Closing is checked after the same 0.6 seconds as opening. Only the alpha and
        // Interactable are read, not whether the object is active.
        ui.Seconds(0.6f);
        Assert.Equal(0f, settings.CanvasGroup.Alpha);
        Assert.False(settings.CanvasGroup.Interactable);
    }

    [Fact]
    public void Clicking_the_third_of_five_stars_lights_the_first_three()
    {
        var ui = new UiWorld();
        var row = ui.Object("Stars");
        var images = Enumerable.Range(1, 5).Select(i => ui.Object("Star" + i, row.Transform).AddComponent<Image>()).ToArray();
        // Each star has its own button component, but they share one image array, so a click has
        // to colour the whole row and not just its own star.
        var stars = images.Select(i => i.GameObject.AddComponent(new RateStarButton { ButtonArray = images, ActiveColor = Color.Yellow, InactiveColor = Color.Gray })).ToArray();
        // Index 2 is the third star, so indices 0 to 2 turn yellow and 3 and 4 turn gray.
        stars[2].OnClick();
        Assert.Equal(new[] { Color.Yellow, Color.Yellow, Color.Yellow, Color.Gray, Color.Gray }, images.Select(i => i.Color));
    }

    [Fact]
    public void At_first_launch_the_consent_window_covers_the_game_until_it_is_accepted()
    {
        using var harness = GameHarness.Start();
        var ui = harness.Game.UI;
        var gdpr = ui.Window<GdprWindow>();
        harness.RunSeconds(0.6f);
        Assert.True(gdpr.GameObject.ActiveInHierarchy);
        var events = harness.World.GetModule<EventSystem>();
        var middle = harness.World.Screen.Size * 0.5f;
        // The topmost hit must belong to the consent window, which shows that it takes the clicks
        // as well as being visible.
        Assert.True(events.RaycastUi(middle).Transform.IsChildOf(gdpr.Transform));
        var settingsButton = ui.SettingsButton.GetComponent<RectTransform>();
        var corners = new Vector3[4];
        settingsButton.GetWorldCorners(corners);
        // The point lies 5 units in from the button's first corner on both axes, so it falls on
        // the settings button and not on its edge.
        Assert.True(events.RaycastUi(new Vector2(corners[0].X + 5, corners[0].Y + 5)).Transform.IsChildOf(gdpr.Transform));

        UiWorld.Click(gdpr.AcceptBtn);
        UiWorld.Click(gdpr.OkBtn.ClickBtn);
        harness.RunSeconds(0.6f);
        Assert.True(harness.Game.GameState.GdprAccepted);
        Assert.False(gdpr.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_developer_panel_adds_cash_and_a_negative_amount_empties_it()
    {
        using var harness = GameHarness.Start();
        var dev = harness.World.FindObjectOfType<DevUIController>(includeInactive: true);
        dev.AddMoney(250);
        Assert.Equal("250", harness.Game.UI.CashText);
        // With 250 in hand, -5 leaves 0 and not 245: a negative amount clears the cash instead of
        // being subtracted.
        dev.AddMoney(-5);
        Assert.Equal(0, harness.Game.GameState.Cash);
        Assert.Equal("0", harness.Game.UI.CashText);
    }

    [Fact]
    public void The_developer_panel_opens_with_F12_and_a_level_that_is_not_a_number_changes_nothing()
    {
        using var harness = GameHarness.Start();
        var dev = harness.World.FindObjectOfType<DevUIController>(includeInactive: true);
        // The key is only queued here. The frames run next let the game read it and open the
        // panel.
        harness.Input.Key("F12");
        harness.RunFrames(2);
        Assert.Equal(1f, dev.MainCanvas.Alpha);
        Assert.True(dev.MainCanvas.BlocksRaycasts);

        // The level is read before the load attempt, so the test doesn't depend on which level a
        // new game starts at.
        int level = harness.Game.GameState.Level;
        dev.Level.Value = "two";
        dev.LoadLevel();
        Assert.Equal(level, harness.Game.GameState.Level);
    }

    [Fact]
    public void Once_consent_is_given_a_tap_on_the_settings_button_opens_the_settings()
    {
        using var harness = GameHarness.Start();
        var ui = harness.Game.UI;
        var gdpr = ui.Window<GdprWindow>();
        // Unlike UiWorld.Click, a tap is aimed at a screen position, so it reaches the button only
        // if nothing covers it.
        harness.Input.Tap(CenterOf(gdpr.AcceptBtn));
        harness.RunFrames(3);
        harness.Input.Tap(CenterOf(gdpr.OkBtn.ClickBtn));
        // The consent window has to be gone before the next tap, or it would catch the tap meant
        // for the settings button.
        harness.RunSeconds(0.7f);
        Assert.True(harness.Game.GameState.GdprAccepted);

        harness.Input.Tap(CenterOf(ui.SettingsButton));
        harness.RunSeconds(0.7f);
        Assert.True(ui.Settings.CanvasGroup.Interactable);
        Assert.Equal(1f, ui.Settings.CanvasGroup.Alpha);
    }

    [Fact]
    public void Five_quick_taps_on_the_level_badge_open_the_developer_panel()
    {
        using var harness = GameHarness.Start();
        var gdpr = harness.Game.UI.Window<GdprWindow>();
        UiWorld.Click(gdpr.AcceptBtn);
        UiWorld.Click(gdpr.OkBtn.ClickBtn);
        harness.RunSeconds(0.7f);
        var dev = harness.World.FindObjectOfType<DevUIController>(includeInactive: true);
        var badge = CenterOf(harness.Game.UI.CurrentLevelElement);

        // The gap of two idle frames keeps the taps apart yet quick. The loop only queues them;
        // QueuedFrames then gives the number of frames needed to play them all.
        for (int i = 0; i < 4; i++) harness.Input.Tap(badge).Idle(2);
        harness.RunFrames(harness.Input.QueuedFrames);
        // Four taps must leave the panel closed, so the opening seen below is due to the fifth.
        Assert.Equal(0f, dev.MainCanvas.Alpha);
        harness.Input.Tap(badge);
        harness.RunFrames(3);
        Assert.Equal(1f, dev.MainCanvas.Alpha);
    }

    private static Vector2 CenterOf(Component c)
    {
        var corners = new Vector3[4];
        c.GameObject.GetComponent<RectTransform>().GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (10, 20) and (110,
        // 60) give (60, 40).
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(mid.X, mid.Y);
    }
}
