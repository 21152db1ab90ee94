/*
 * Tests the rules AdsService puts on top of the mediation: no interstitial on the first level, a
 * 60 s delay between adverts, the Disabled switch and the advert events it reports. The nested Ads
 * class starts a game with the local ad layer, and tests move to absolute world times with RunTo
 * before asking for an advert. AdViews collects the reported events, so its contents show which
 * requests were counted.
 */
namespace Seamwright.Game.Tests.Services;

public class AdsServiceTests
{
    private sealed class Ads
    {
        public ServicesGameFixture Fixture { get; }
        public LocalAdMediation Sdk { get; }
        public HeadlessAdvertScreen Screen { get; }
        public AdsService Service => Fixture.Game.AdsController;

        public Ads(int level = 1, AdLoading loading = AdLoading.Normal)
        {
            // The long interstitial and the short rewarded advert make it easy to tell from the
            // clock whether the delay runs from the start or the end of an advert.
            var config = new AdsConfig { InitSeconds = 0f, LoadSeconds = 1f, InterstitialSeconds = 30f, RewardedSeconds = 0.5f, Loading = loading };
            LocalAdMediation sdk = null;
            HeadlessAdvertScreen screen = null;
            // The ad layer needs the game's scheduler, which exists only inside this callback. The
            // objects go through locals because a get-only property cannot be assigned in a
            // lambda.
            Fixture = new ServicesGameFixture(beforeStart: game =>
            {
                screen = new HeadlessAdvertScreen(game.World.Scheduler);
                sdk = new LocalAdMediation(game.World.Scheduler, config, screen);
                game.AdsController = new AdsService(game, sdk, config);
            });
            Sdk = sdk;
            Screen = screen;
            Fixture.Step();
            Fixture.Game.GameState.Level = level;
        }

        /// <summary>Asks for an interstitial; true when its close callback did not run at once (one is on screen).</summary>
        public bool RequestInterstitial(Action onClose = null)
        {
            // The flag is read as soon as ShowInterstitial returns, so a blocked request gives
            // false, and a close that comes later no longer affects the result.
            bool closed = false;
            Service.ShowInterstitial(() => { closed = true; onClose?.Invoke(); });
            return !closed;
        }
    }

    [Fact]
    public void The_first_level_never_shows_an_interstitial_and_reports_nothing()
    {
        var ads = new Ads(level: 0);
        ads.Fixture.RunTo(100f);
        // The advert is loaded and 100 s have passed, which is enough on level 1, so only the
        // level can be what blocks the request.
        Assert.True(ads.Sdk.IsInterstitialReady(ads.Sdk.Config.InterstitialUnitId));
        Assert.False(ads.RequestInterstitial());
        Assert.Empty(ads.Fixture.AdViews);
    }

    [Fact]
    public void Interstitials_wait_the_delay_after_the_last_advert_and_a_rewarded_advert_resets_it()
    {
        var ads = new Ads();
        // One second short of the 60 s delay; TimerToShowInter stays negative until the delay has
        // passed.
        ads.Fixture.RunTo(59f);
        Assert.False(ads.RequestInterstitial());
        Assert.True(ads.Service.TimerToShowInter < 0);

        ads.Fixture.RunTo(100f);
        bool closed = false;
        Assert.True(ads.RequestInterstitial(() => closed = true));
        Assert.Equal(new[] { "0,interstitial,interstitial,start" }, ads.Fixture.AdViews);
        ads.Fixture.RunUntil(() => closed);
        // Shown at 100 s and lasting 30 s, the advert closes at about 130 s; the range allows for
        // frame rounding.
        Assert.InRange(ads.Fixture.World.Time.Time, 129.9f, 130.3f);

        ads.Fixture.RunTo(150f);
        bool rewarded = false;
        ads.Service.ShowRewarded(() => rewarded = true, null, AdPlacement.cloth);
        ads.Fixture.RunUntil(() => rewarded);

        // Without the rewarded advert 190 s would have been enough; now it takes more than 60 s after it.
        ads.Fixture.RunTo(195f);
        Assert.False(ads.RequestInterstitial());
        // The rewarded advert started at 150 s and ran 0.5 s, so the delay ends near 210.5 s:
        // 210.3 s is still too early and 211 s is enough.
        ads.Fixture.RunTo(210.3f);
        Assert.False(ads.RequestInterstitial());
        ads.Fixture.RunTo(211f);
        Assert.True(ads.Service.TimerToShowInter > 0);
        Assert.True(ads.RequestInterstitial());
        // The leading number is one running count across both advert types, and blocked requests
        // neither add a line nor use up a number.
        Assert.Equal(new[]
        {
            "0,interstitial,interstitial,start",
            "1,cloth,rewarded,start",
            "2,cloth,rewarded,complete",
            "3,interstitial,interstitial,start",
        }, ads.Fixture.AdViews);
    }

    [Fact]
    public void The_close_time_of_an_interstitial_counts_for_the_delay()
    {
        var ads = new Ads();
        ads.Fixture.RunTo(100f);
        Assert.True(ads.RequestInterstitial());
        // The advert closes near 130 s, so the delay ends near 190 s. Counted from its start at
        // 100 s, the delay would have ended at 160 s and this request would succeed.
        ads.Fixture.RunTo(189f);
        Assert.False(ads.RequestInterstitial());
        // The blocked request above moved nothing: only shown adverts count.
        ads.Fixture.RunTo(190.5f);
        Assert.True(ads.RequestInterstitial());
    }

    [Fact]
    public void Disabled_stops_interstitials_and_the_banner_but_not_rewarded_adverts()
    {
        var ads = new Ads();
        var banner = ads.Sdk.Banner(ads.Sdk.Config.BannerId);
        Assert.NotNull(banner);
        Assert.False(banner.IsVisible);
        Assert.Equal(0f, banner.BackgroundColor.A);

        ads.Service.ShowBanner(true, true);
        Assert.True(banner.IsVisible);
        // Setting the property hides the banner at once, without a frame, and a later ShowBanner
        // call cannot override it.
        ads.Service.Disabled = true;
        Assert.False(banner.IsVisible);
        ads.Service.ShowBanner(true, true);
        Assert.False(banner.IsVisible);

        ads.Fixture.RunTo(100f);
        Assert.False(ads.RequestInterstitial());
        var calls = new List<string>();
        ads.Service.ShowRewarded(() => calls.Add("reward"), () => calls.Add("closed"), AdPlacement.tips);
        ads.Fixture.RunUntil(() => calls.Count == 2);
        Assert.Equal(new[] { "reward", "closed" }, calls);

        // Clearing the switch brings the banner back without another ShowBanner call, so the wish
        // to show it outlives the disabled period.
        ads.Service.Disabled = false;
        Assert.True(banner.IsVisible);
    }

    [Fact]
    public void A_rewarded_request_reports_its_start_even_when_no_advert_is_ready()
    {
        var ads = new Ads(loading: AdLoading.Never);
        ads.Fixture.RunTo(5f);
        Assert.False(ads.Service.IsRewardedReady());
        // Loading never succeeds here, so the start event records the request and not a display;
        // no complete event follows.
        ads.Service.ShowRewarded(() => { }, () => { }, AdPlacement.vip);
        Assert.Equal(new[] { "0,vip,rewarded,start" }, ads.Fixture.AdViews);
        Assert.Contains(ads.Fixture.LogLines, l => l.Message == "AdsController Initialized");
    }
}
