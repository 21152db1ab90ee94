/*
 * Tests the drawn advert screen through real pointer input: taps are queued at the close button's
 * position and take effect as the world steps. The nested Screen class owns the world, the input
 * and the list of callbacks that ran. The first two tests drive the screen directly, the third
 * puts the mediation and the rewarded service on top, and the last installs the screen into a
 * running game.
 */
namespace Seamwright.Game.Tests.Services;

public class CanvasAdvertScreenTests
{
    private sealed class Screen
    {
        public World World { get; } = new();
        public ScriptedInput Input { get; } = new();
        public CanvasAdvertScreen Adverts { get; }
        public List<string> Calls { get; } = new();

        public Screen()
        {
            Adverts = CanvasAdvertScreen.Create(World);
            Step();
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.Step(0.1f, Input.Read());
        }

        /// <summary>
        /// Corners 0 and 2 are diagonally opposite, so their midpoint is the button's centre. The
        /// method steps until the queued input is used up and then once more, and those frames also
        /// count towards a running countdown.
        /// </summary>
        public void TapClose()
        {
            var corners = new Vector3[4];
            Adverts.CloseButton.GetComponent<RectTransform>().GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) * 0.5f;
            Input.Tap(new Vector2(centre.X, centre.Y));
            while (Input.QueuedFrames > 0) Step();
            Step();
        }
    }

    [Fact]
    public void An_interstitial_closes_with_its_button_only_after_the_countdown()
    {
        var screen = new Screen();
        screen.Adverts.ShowInterstitial(2f, () => screen.Calls.Add("closed"));
        screen.Step();
        Assert.False(screen.Adverts.CanClose);
        // The tap lands during the 2 s countdown and must have no effect.
        screen.TapClose();
        Assert.True(screen.Adverts.IsShowing);
        Assert.Empty(screen.Calls);

        // Twenty frames are the full 2 s; the end of the countdown allows closing but does not
        // close the advert by itself.
        screen.Step(20);
        Assert.True(screen.Adverts.CanClose);
        Assert.True(screen.Adverts.IsShowing);
        screen.TapClose();
        Assert.Equal(new[] { "closed" }, screen.Calls);
        Assert.False(screen.Adverts.IsShowing);
        // A panel that is not found counts as hidden, so the check accepts either outcome.
        Assert.False(screen.World.Find("Panel")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void A_rewarded_advert_rewards_only_a_countdown_run_to_the_end_and_can_be_closed_early_without_it()
    {
        var screen = new Screen();
        screen.Adverts.ShowRewarded(3f, () => screen.Calls.Add("reward"), () => screen.Calls.Add("closed"));
        // After 1 s of 3 s a rewarded advert can already be closed, unlike an interstitial.
        screen.Step(10);
        Assert.True(screen.Adverts.CanClose);
        screen.TapClose();
        Assert.Equal(new[] { "closed" }, screen.Calls);

        screen.Calls.Clear();
        screen.Adverts.ShowRewarded(3f, () => screen.Calls.Add("reward"), () => screen.Calls.Add("closed"));
        // 31 frames are 3.1 s, just past the countdown. The reward arrives while the advert is
        // still open, and the close callback waits for the tap.
        screen.Step(31);
        Assert.Equal(new[] { "reward" }, screen.Calls);
        Assert.True(screen.Adverts.IsShowing);
        screen.TapClose();
        Assert.Equal(new[] { "reward", "closed" }, screen.Calls);
    }

    [Fact]
    public void The_local_ad_layer_shows_its_adverts_on_the_drawn_screen()
    {
        var screen = new Screen();
        var config = new AdsConfig { LoadSeconds = 0.5f, RewardedSeconds = 1f };
        var sdk = new LocalAdMediation(screen.World.Scheduler, config, screen.Adverts);
        var rewarded = new RewardedAdsService(sdk, config.RewardedUnitId, (s, a) => screen.World.Scheduler.Delay(s, a), screen.World.Log);
        rewarded.InitializeRewardedAds();
        // One second covers the 0.5 s load, so an advert is ready to show.
        screen.Step(10);
        rewarded.ShowRewardedAds(() => screen.Calls.Add("reward"), () => screen.Calls.Add("closed"));
        // 1.2 s takes the 1 s advert past its end, so the tap that follows closes it with the
        // reward already given.
        screen.Step(12);
        screen.TapClose();
        Assert.Equal(new[] { "reward", "closed" }, screen.Calls);
        screen.Step(10);
        Assert.True(rewarded.IsRewaredAdReady());
    }

    [Fact]
    public void Installing_draws_the_game_adverts_and_its_banner_once()
    {
        var fixture = new ServicesGameFixture();
        fixture.Step();
        CanvasAdvertScreen.InstallOn(fixture.World, fixture.Game.AdsController);
        var sdk = (LocalAdMediation)fixture.Game.AdsController.Sdk;
        Assert.IsType<CanvasAdvertScreen>(sdk.Screen);
        var installed = sdk.Screen;
        // A second install must keep the screen that is already there instead of replacing it.
        CanvasAdvertScreen.InstallOn(fixture.World, fixture.Game.AdsController);
        Assert.Same(installed, sdk.Screen);

        var banner = fixture.World.FindObjectOfType<CanvasBannerView>();
        // The mediation creates its banner some time after the start, so the test waits for it
        // before checking what is drawn.
        fixture.RunUntil(() => sdk.Banner(sdk.Config.BannerId) != null);
        fixture.Step();
        Assert.False(banner.IsDrawn);
        fixture.Game.AdsController.ShowBanner(true, true);
        fixture.Step();
        Assert.True(banner.IsDrawn);
        fixture.Game.AdsController.Disabled = true;
        // The drawn view is checked after a frame each time, to let it follow the banner's state.
        fixture.Step();
        Assert.False(banner.IsDrawn);
    }
}
