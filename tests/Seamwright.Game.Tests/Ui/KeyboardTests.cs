/*
 * Presses keys through the scripted input of the running game and checks what they do: Escape
 * closes the topmost window or pauses, Space and Enter press the primary button on view, and F11
 * or Alt with Enter switches full screen. Input is first queued and takes effect when the script
 * is run or frames pass. Most checks therefore follow a wait until the wanted button is shown,
 * since a key has nothing to press before that.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Ui;

/// <summary>The desktop's keys, pressed through the input source in the real scene.</summary>
public sealed class KeyboardTests
{
    /// <summary>
    /// Several keys given together are pressed as one chord. The script is played before returning,
    /// so callers can check the result at once.
    /// </summary>
    private static void Press(FlowDriver d, params string[] keys)
    {
        d.H.Input.Keys(keys);
        d.H.RunScript();
    }

    /// <summary>
    /// Looks among inactive objects too, so the menu is found while it is closed.
    /// </summary>
    private static PauseMenu Pause(FlowDriver d) => d.H.World.FindObjectOfType<PauseMenu>(includeInactive: true);

    private static void WaitShown(FlowDriver d, Button button, string what) =>
        d.H.RunUntil(() => ScreenButtons.IsShown(d.H.World, button), 120, what);

    [Fact]
    public void Escape_with_no_window_pauses_the_game_until_escape_or_resume_and_the_paused_game_takes_no_touch()
    {
        using var d = FlowDriver.Start();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the start button");
        var pause = Pause(d);

        Press(d, KeyboardShortcuts.BACK);
        Assert.True(pause.IsOpen);
        WaitShown(d, pause.ResumeButton, "the resume button");
        float time = d.H.Time;
        d.H.RunFrames(60);
        // Frames keep running while the game's clock stands still, so the two times must be
        // exactly equal.
        Assert.Equal(time, d.H.Time);
        // The start button is behind the menu: neither a click where it was nor Space starts the order.
        d.TapAt(d.Controls.Centre(d.Game.UI.StartButton.GameObject));
        // Still the same state, so the tap did not reach the start button.
        Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);

        Press(d, KeyboardShortcuts.BACK);
        Assert.False(pause.IsOpen);
        d.H.RunFrames(30);
        Assert.True(d.H.Time > time);
        Assert.True(d.Controls.IsShown(UiControls.START));

        // Space presses the menu's primary button, resume, as well.
        Press(d, KeyboardShortcuts.BACK);
        // The resume button must be on view before Space can press it.
        WaitShown(d, pause.ResumeButton, "the resume button");
        Press(d, KeyboardShortcuts.PRESS);
        Assert.False(pause.IsOpen);
        Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);
    }

    [Fact]
    public void Escape_closes_the_topmost_window_first_and_the_pause_menu_last()
    {
        using var d = FlowDriver.Start();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the start button");
        var pause = Pause(d);
        var settings = d.Game.UI.Settings;
        var album = d.Game.UI.Album;

        Press(d, KeyboardShortcuts.BACK);
        WaitShown(d, pause.SettingsButton, "the pause menu");
        d.TapOn(pause.SettingsButton.GameObject);
        WaitShown(d, settings.AlbumBtn, "the settings");
        d.TapOn(settings.AlbumBtn.GameObject);
        WaitShown(d, album.CloseBtn, "the album");

        // Album, settings and pause menu now lie on top of one another, and each Escape below
        // takes away one of them.
        Press(d, KeyboardShortcuts.BACK);
        Assert.False(album.IsShown);
        Assert.True(settings.CanvasGroup.Interactable);
        // Lets the closing window finish its fade before the next key.
        d.H.RunSeconds(UiExtensions.FADE_DURATION);
        Press(d, KeyboardShortcuts.BACK);
        // Interactable is already off right after the key, while the window may still be fading,
        // so the check need not wait.
        Assert.False(settings.CanvasGroup.Interactable);
        Assert.True(pause.IsOpen);
        d.H.RunSeconds(UiExtensions.FADE_DURATION);
        Press(d, KeyboardShortcuts.BACK);
        Assert.False(pause.IsOpen);
    }

    [Fact]
    public void Space_and_enter_press_start_done_and_next_of_an_order_as_a_click_does()
    {
        using var d = FlowDriver.Start();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the start button");
        Press(d, KeyboardShortcuts.PRESS);
        // Leaving the confirm state shows that Space started the order.
        Assert.IsNotType<GenerateOrderForConfirmState>(d.Game.CurrentState);

        // The order's first step picks the garment and colour; Done then comes as a button.
        d.PlayStages(tapStart: false);
        Assert.IsType<LeaveEndState>(d.Game.CurrentState);
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.COMPLETE_NEXT), 300, "the order's next button");
        Press(d, KeyboardShortcuts.CONFIRM);
        // Two waits are needed: the result has to be left first, and then the next order has to
        // come up.
        d.H.RunUntil(() => d.Game.CurrentState is not LeaveEndState, 300, "leaving the result");
        d.WaitFor<GenerateOrderForConfirmState>();
        Assert.Equal(1, d.State.TotalOrdersCompleted);
    }

    [Fact]
    public void Done_is_pressed_by_space_once_it_shows_and_nothing_is_pressed_before()
    {
        using var d = FlowDriver.Start();
        d.Choose().WaitFor<CuttingPhaseState>();
        // Mid-cut there is no primary button on screen: the keys press nothing and do not pause.
        Press(d, KeyboardShortcuts.PRESS);
        Press(d, KeyboardShortcuts.CONFIRM);
        Assert.IsType<CuttingPhaseState>(d.Game.CurrentState);
        Assert.False(Pause(d).IsOpen);

        // Half the width and slightly off half the height: the place where the pointer is held to
        // cut.
        var centre = d.H.World.Screen.Size * new Vector2(0.5f, 0.45f);
        d.H.Input.Press(centre);
        // The pointer stays down until the cut is finished and Done appears.
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.DONE), 3000, "the done button");
        d.H.Input.Release();
        d.H.RunScript();
        // Kept for comparison, so the wait below ends on any change of state, whatever the next
        // stage is.
        var cutDone = d.Game.CurrentState;
        Press(d, KeyboardShortcuts.PRESS);
        d.H.RunUntil(() => d.Game.CurrentState != cutDone, 300, "the next stage");
    }

    [Fact]
    public void Consent_ok_is_pressed_by_enter_only_once_ticked_and_escape_leaves_the_consent_open()
    {
        // The harness starts without beginning the game; beginning it by hand brings up the
        // consent.
        using var h = Harness.GameHarness.Start(beginGame: false);
        h.Game.BeginGame();
        var controls = new UiControls(h.Game);
        h.RunUntil(() => controls.IsShown(UiControls.GDPR_TICK), 300, "the consent");
        // Waits out the window's fade, so the keys are not ignored merely because it is still
        // appearing.
        h.RunSeconds(UiExtensions.FADE_DURATION);
        var pause = h.World.FindObjectOfType<PauseMenu>(includeInactive: true);

        // Enter comes before the tick and must accept nothing; Escape must not open the pause menu
        // over the consent.
        h.Input.Keys(KeyboardShortcuts.CONFIRM).Keys(KeyboardShortcuts.BACK);
        h.RunScript();
        Assert.False(h.Game.GameState.GdprAccepted);
        Assert.False(pause.IsOpen);

        // The call is made for its out value, the place of the tick on screen.
        controls.IsShown(UiControls.GDPR_TICK, out var tick);
        h.Input.Tap(tick);
        h.RunScript();
        h.Input.Keys(KeyboardShortcuts.CONFIRM);
        h.RunScript();
        Assert.True(h.Game.GameState.GdprAccepted);
    }

    [Fact]
    public void F11_and_alt_enter_switch_full_screen_and_alt_enter_presses_nothing()
    {
        using var d = FlowDriver.Start();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the start button");
        var screen = d.H.World.Screen;

        Press(d, KeyboardShortcuts.FULLSCREEN);
        Assert.True(screen.Fullscreen);
        // Starts from full screen, so the chord has to switch it off: the two shortcuts are
        // checked in opposite directions.
        Press(d, KeyboardShortcuts.ALT, KeyboardShortcuts.CONFIRM);
        Assert.False(screen.Fullscreen);
        // The start button is on view, so an Enter that got through the chord would have left this
        // state.
        Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);
    }

    [Fact]
    public void A_finger_held_when_the_game_pauses_is_let_go_for_the_game_and_cuts_again_only_when_pressed_anew()
    {
        using var d = FlowDriver.Start();
        d.Choose().WaitFor<CuttingPhaseState>();
        var cutter = d.H.World.FindObjectOfType<ClothCutController>();
        var centre = d.H.World.Screen.Size * new Vector2(0.5f, 0.45f);
        d.H.Input.Press(centre).Hold(5);
        d.H.RunScript();
        Assert.True(cutter.IsCutting);

        // A frame replaces the whole sample, so the held pointer has to be stated again beside the
        // key; otherwise this frame would itself lift the finger.
        d.H.Input.Frame(new InputSample { PointerPosition = centre, PrimaryDown = true, KeysDown = new HashSet<string> { KeyboardShortcuts.BACK } }).Hold(20);
        d.H.RunScript();
        Assert.True(Pause(d).IsOpen);
        Assert.False(cutter.IsCutting);
        // Taken after the pause, then compared after 20 more held frames: an equal value shows
        // that the held finger cuts nothing.
        var progress = cutter.CutRealProgress;
        d.H.Input.Hold(20);
        d.H.RunScript();
        Assert.Equal(progress, cutter.CutRealProgress);

        // Resumed with the button still down: the game waits for a fresh press.
        d.H.Input.Frame(new InputSample { PointerPosition = centre, PrimaryDown = true, KeysDown = new HashSet<string> { KeyboardShortcuts.BACK } }).Hold(10);
        d.H.RunScript();
        Assert.False(Pause(d).IsOpen);
        Assert.False(cutter.IsCutting);
        // One release followed by a press is what the game accepts as a new touch, and the cut
        // goes on from where it stopped.
        d.H.Input.Release().Press(centre).Hold(10);
        d.H.RunScript();
        Assert.True(cutter.IsCutting);
        Assert.True(cutter.CutRealProgress > progress);
    }
}
