/*
 * Starts the whole game through its loader on a temporary data folder and checks when the game
 * begins, what the player can see and touch meanwhile, and what is kept for the next launch. A
 * test first writes the remote configuration and stored progress it needs, then starts the harness
 * and steps it frame by frame. Beginning depends on consent, on the remote configuration being
 * over and on a timeout, so each test pins down the ones it is not about. Times are game time and
 * are compared within a few frames.
 */
using QuorrelGames.Dunmarrow.Controllers;
using Seamwright.Content;
using Seamwright.Game.Tests.Harness;
using Seamwright.Game.Tests.Services;
using static Seamwright.Game.Tests.Loader.LoaderLaunch;

namespace Seamwright.Game.Tests.Loader;

public sealed class LoaderTests
{
    private const float Frame = GameHarness.FrameTime;

    // The splash is drawn alone in the first frame and the content created in the second; the controller starts up
    // and the wait begins in the third. The services are asked from the first frame on, so their answers overlap
    // that start; their dependency check takes 0.1 s.
    private const float StartUp = 3 * Frame;
    private const float Check = 0.1f;
    /// <summary>
    /// Beginning is only noticed at whole frames, so up to two frames of lateness are accepted.
    /// </summary>
    private const float Slack = 2 * Frame;

    /// <summary>
    /// Each row gives a name, the dependency status, the fetch mode, the seconds to an answer, the
    /// timeout (null keeps the loader's own), the expected time of beginning and a part of the
    /// expected problem (null for none). Whichever comes first decides: an answer due after 30 s
    /// loses to a 2 s timeout, which runs from StartUp. A failed fetch also ends the wait, so the
    /// last row begins at 0.1 + 1.5 = 1.6 s.
    /// </summary>
    public static TheoryData<string, DependencyStatus, RemoteFetchMode, float, float?, float, string> RemoteCases => new()
    {
        { "late, default timeout", DependencyStatus.Available, RemoteFetchMode.Succeeds, 30f, null, StartUp + 5f, null },
        { "late, authored timeout", DependencyStatus.Available, RemoteFetchMode.Succeeds, 30f, 2f, StartUp + 2f, null },
        { "services unavailable", DependencyStatus.UnavailableMissing, RemoteFetchMode.Succeeds, 0.5f, null, Check, "Could not resolve all dependencies" },
        { "fetch cannot start", DependencyStatus.Available, RemoteFetchMode.FailsToStart, 0.5f, null, Check, "failure point 1 of 2" },
        { "no network", DependencyStatus.Available, RemoteFetchMode.Fails, 1.5f, null, Check + 1.5f, null },
    };

    [Theory]
    [MemberData(nameof(RemoteCases))]
    public void The_game_begins_when_the_remote_configuration_is_over_or_the_timeout_has_passed(
        string _, DependencyStatus dependencies, RemoteFetchMode fetch, float answerSeconds, float? timeout, float expected, string problem)
    {
        using var data = new TempDataFolder();
        WriteRemoteConfig(data, answerSeconds, fetch, dependencies);
        // Without stored consent the loader would wait for the window, and the measured time would
        // no longer be that of the configuration or the timeout.
        StoreConsent(data);
        using var h = Start(data, timeout);
        if (problem != null) h.ExpectProblem(problem);

        float begunAt = RunUntilBegun(h);

        // The lower bound gives way only by a millisecond, for rounding in the summed frame times;
        // beginning a frame too early should fail.
        Assert.InRange(begunAt, expected - 1e-3f, expected + Slack);
        Assert.NotNull(h.Game.CurrentState);
    }

    [Fact]
    public void A_variant_that_answers_after_the_timeout_is_applied_when_it_arrives()
    {
        using var data = new TempDataFolder();
        WriteRemoteConfig(data, answerSeconds: 8f);
        StoreConsent(data);
        using var h = Start(data);

        RunUntilBegun(h);
        Assert.True(string.IsNullOrEmpty(h.Game.GameState.RemoteData?.VariantId));
        Assert.Contains(h.InfoLines, l => l.StartsWith(LoaderController.LOG_PREFIX + "The remote configuration did not answer within 5 s"));

        // The game began about 5 s after start-up and the answer is due at about 0.1 + 8 s, so 3.5
        // s more carries the run just past it.
        h.RunSeconds(3.5f);
        Assert.Equal("B", h.Game.GameState.RemoteData?.VariantId);
    }

    [Fact]
    public void The_splash_keeps_touches_from_the_interface_under_it_and_covers_the_scene_until_it_begins_to_fade()
    {
        using var data = new TempDataFolder();
        // The answer is far later than the 2 s timeout, so the splash is certain to be fully up
        // when the first tap comes at 1 s.
        WriteRemoteConfig(data, answerSeconds: 30f);
        StoreConsent(data);
        using var h = Start(data, timeout: 2f);
        h.RunSeconds(1f);
        var settings = h.Game.UI.Settings;

        Tap(h, h.Game.UI.SettingsButton);
        // The settings window's canvas group becomes interactable when the window opens, so it
        // tells whether the tap reached the button.
        Assert.False(settings.CanvasGroup.Interactable);
        Assert.True(h.World.Screen.SceneCovered);

        h.RunUntil(() => h.Loader.LetsTouchesThrough, 150, "the splash beginning to fade");
        Assert.False(h.Loader.IsDone);
        // The frame the fade begins in already shows the scene through the splash.
        Assert.False(h.World.Screen.SceneCovered);
        // The same tap now gets through although the loader is not done, which shows that touches
        // pass from the start of the fade and not from its end.
        Tap(h, h.Game.UI.SettingsButton);
        Assert.True(settings.CanvasGroup.Interactable);
    }

    [Fact]
    public void On_a_quick_later_launch_the_first_order_s_banner_comes_up_once_the_advert_service_is_ready()
    {
        using var data = new TempDataFolder();
        StoreConsent(data);
        var model = GameStateModel.Load(data.World.Preferences, data.World.Log, data.World.Clock);
        // A stored variant makes the loader skip the fetch. With consent stored as well, nothing
        // holds the game back, and it begins before the advert service is ready.
        model.RemoteData = new RemoteConfigData { VariantId = "A", SettingId = "" };
        model.Save(data.World.Preferences);
        using var h = Start(data);

        RunUntilBegun(h);
        var sdk = (LocalAdMediation)h.Game.AdsController.Sdk;
        // The order has asked for its banner before the service could make one.
        Assert.False(sdk.IsInitialized);
        h.RunUntil(() => sdk.IsInitialized, 60, "the advert service ready");
        Assert.True(sdk.Banner(h.Game.AdsController.BANNER_ID)?.IsVisible);
    }

    [Fact]
    public void On_a_later_launch_the_podium_is_empty_while_the_splash_fades_until_the_client_walks_in_by_the_door()
    {
        using var data = new TempDataFolder();
        WriteRemoteConfig(data);
        StoreConsent(data);
        using var h = Start(data);
        // Both are functions, not values, so that each call reads the position in the current
        // frame.
        var body = () => h.Game.Constructor.Root.Position;
        var podium = () => h.Game.Character.FittingPosition.Position;

        RunUntilBegun(h);
        var door = h.World.Find("Door").Transform.Position;
        var steps = new List<(string Motion, float ToPodium)>();
        // The condition also records: each time it is checked it adds the client's motion and
        // distance from the podium, giving a trace of the whole fade to judge afterwards.
        h.RunUntil(() =>
        {
            steps.Add((h.Game.Character.Animator.CurrentStateName, Vector3.Distance(body(), podium())));
            return h.Loader.IsDone && h.Game.Character.Animator.CurrentStateName == "come";
        }, 150, "the splash gone and the client coming");

        // Samples already in the walk are left out, since that motion leads to the podium; in any
        // other motion the client must be more than 3 units away from it.
        Assert.All(steps.Where(s => s.Motion != "come"), s => Assert.True(s.ToPodium > 3f, $"the client stands {s.ToPodium:F2} from the podium in '{s.Motion}'"));
        h.RunFrames(1);
        // Height is taken out of both positions, so only the distance across the floor counts.
        Assert.True(Vector3.Distance(body() with { Y = 0 }, door with { Y = 0 }) < 0.6f, "the walk in starts at the door");
    }

    [Fact]
    public void Time_spent_behind_the_consent_window_does_not_count_against_the_timeout()
    {
        using var data = new TempDataFolder();
        // No consent is stored, so the window comes up, and with the answer a minute away only the
        // timeout can begin the game.
        WriteRemoteConfig(data, answerSeconds: 60f);
        using var h = Start(data);

        // Eight seconds is longer than the default timeout of 5 s, so a timer that ran behind the
        // window would have begun the game by now.
        h.RunSeconds(8f);
        Assert.False(h.Loader.HasBegunGame);
        Assert.Equal(0f, h.Loader.TimeoutTimer);

        Accept(h);
        float acceptedAt = h.Time;
        // Half a second short of a full timeout after acceptance the game must still be waiting;
        // it may begin only once the whole timeout has run from there.
        h.RunSeconds(h.Loader.Timeout - 0.5f);
        Assert.False(h.Loader.HasBegunGame);

        float begunAt = RunUntilBegun(h);
        Assert.InRange(begunAt - acceptedAt, h.Loader.Timeout, h.Loader.Timeout + Slack);
    }

    /// <summary>A data folder's own remote configuration, and the one written when it has none.</summary>
    [Theory]
    [InlineData(true, "B")]
    [InlineData(false, "A")]
    public void A_first_launch_asks_for_consent_and_the_next_one_begins_at_once_with_the_stored_variant(bool configured, string variant)
    {
        using var data = new TempDataFolder();
        if (configured) WriteRemoteConfig(data);
        // The first run is quit and disposed inside this block, before the second one starts on
        // the same folder.
        using (var first = Start(data))
        {
            first.RunSeconds(2f);
            var consent = Consent(first);
            Assert.True(consent.GameObject.ActiveInHierarchy);
            // While the splash is up the window hangs under the splash's canvas, so it is not
            // hidden behind it; it is given back to the interface later.
            Assert.Same(first.Loader.SplashscreenCanvas.Transform, consent.Transform.Parent);
            Assert.Contains(data.Lines(LocalAttributionService.FILE_NAME), l => l.Contains(AnalyticEventTokens.GDPRWindowShow));
            Assert.False(first.Loader.HasBegunGame);

            // OK does nothing until the tick is set.
            Tap(first, consent.OkBtn);
            first.RunSeconds(1f);
            Assert.False(first.Loader.HasBegunGame);
            Assert.False(first.World.QuitRequested);

            Accept(first);
            float acceptedAt = first.Time;
            // The two seconds before acceptance were enough for the configuration to answer, so
            // nothing is left to wait for and the game begins within the slack.
            Assert.InRange(RunUntilBegun(first) - acceptedAt, 0f, Slack);
            Assert.True(first.Game.GameState.GdprAccepted);
            Assert.Equal(variant, first.Game.GameState.RemoteData?.VariantId);

            // The splash fades away and the consent window goes back to the interface, hidden.
            first.RunUntil(() => first.Loader.IsDone, 120, "the splash fading out");
            Assert.False(first.Loader.SplashscreenCanvas.GameObject.ActiveSelf);
            Assert.Same(first.Game.UI.WindowsRoot, consent.Transform.Parent);
            Assert.False(consent.GameObject.ActiveSelf);
            first.Quit();
        }

        data.NewRun();
        // The log may still hold the first run's line, so the second launch is judged by the count
        // not growing, rather than by the line being absent.
        int shownBefore = data.Lines(LocalAttributionService.FILE_NAME).Count(l => l.Contains(AnalyticEventTokens.GDPRWindowShow));
        using var second = Start(data);
        float begunAt = RunUntilBegun(second);

        Assert.InRange(begunAt, 0f, StartUp + Check + Slack);
        Assert.False(Consent(second).GameObject.ActiveSelf);
        Assert.Contains(second.InfoLines, l => l == $"[REMOTE CONFIG] Skipping the fetch: variant '{variant}' is already stored.");
        Assert.Equal(shownBefore, data.Lines(LocalAttributionService.FILE_NAME).Count(l => l.Contains(AnalyticEventTokens.GDPRWindowShow)));
    }

    [Fact]
    public void A_failure_while_loading_is_reported_rather_than_a_splash_left_up_for_ever()
    {
        // The scene factory throws in place of building the content, which stands for any failure
        // at that step.
        using var h = GameHarness.StartWithLoader(configure: loader => loader.Scene = _ => throw new InvalidOperationException("the atelier is missing"));
        h.ExpectProblem("the atelier is missing");

        // The content is created in the second frame, so five frames are enough to meet the
        // exception and report it.
        h.RunFrames(5);

        Assert.Equal("InvalidOperationException: the atelier is missing", h.Loader.Failure);
        Assert.False(h.Loader.HasBegunGame);
        Assert.Contains(h.Lines, l => l.Type == LogType.Error && l.Message == LoaderController.LOG_PREFIX + "The game cannot start: InvalidOperationException: the atelier is missing");
    }
}
