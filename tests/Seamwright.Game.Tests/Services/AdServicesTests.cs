/*
 * Tests the interstitial and rewarded services on top of the local mediation, with simulated time
 * from AdLayerFixture. Each test initialises a service, steps until an advert is ready or has
 * failed, then shows it and records which callbacks run and in what order. The tests change the
 * fixture's Config while it runs to switch loading or display failures on and off, which works
 * because the mediation holds the same object.
 */
namespace Seamwright.Game.Tests.Services;

public class AdServicesTests
{
    [Fact]
    public void Load_failures_back_off_2_4_8_16_32_then_64_seconds_and_a_success_resets_the_sequence()
    {
        var ads = new AdLayerFixture();
        ads.Config.Loading = AdLoading.AlwaysFail;
        ads.Interstitial.InitializeInterstitialAds();

        // A wait is recorded when it is requested, so at the seventh entry the second 64 s wait is
        // still pending. The first six add up to 126 s, well inside the 600 s limit of RunUntil.
        ads.RunUntil(() => ads.RetryWaits.Count == 7);
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }, ads.RetryWaits);
        Assert.Contains($"Interstitial ADS: failed code: {AdErrorCode.NoFill}", ads.LogLines);

        // The retry now pending succeeds; the advert is watched, and the next load failure starts again at 2 s.
        ads.Config.Loading = AdLoading.Normal;
        ads.RunUntil(() => ads.Sdk.IsInterstitialReady(ads.Config.InterstitialUnitId));
        Assert.Equal(0, ads.Interstitial.RetryAttempt);
        // Failure is switched on before the advert is shown, so that the load which follows its
        // closing is the one that fails.
        ads.Config.Loading = AdLoading.AlwaysFail;
        bool closed = false;
        ads.Interstitial.ShowInterstitial(() => closed = true);
        ads.RunUntil(() => closed);
        ads.RunUntil(() => ads.RetryWaits.Count == 8);
        Assert.Equal(2f, ads.RetryWaits[^1]);
    }

    [Fact]
    public void Rewarded_failures_retry_with_the_same_back_off()
    {
        var ads = new AdLayerFixture();
        ads.Config.Loading = AdLoading.AlwaysFail;
        ads.Rewarded.InitializeRewardedAds();
        ads.RunUntil(() => ads.RetryWaits.Count == 3);
        Assert.Equal(new[] { 2f, 4f, 8f }, ads.RetryWaits);
        Assert.False(ads.Rewarded.IsRewaredAdReady());
    }

    [Fact]
    public void Rewarded_advert_watched_to_the_end_rewards_then_closes_and_the_next_one_loads()
    {
        var ads = ReadyRewarded();
        var calls = new List<string>();
        ads.Rewarded.ShowRewardedAds(() => calls.Add("reward"), () => calls.Add("closed"));
        // 2.5 s is short of the 3 s advert, so neither callback may have run yet.
        ads.Run(2.5f);
        Assert.Empty(calls);
        ads.RunUntil(() => calls.Count == 2);
        Assert.Equal(new[] { "reward", "closed" }, calls);
        Assert.Contains("Rewarded ADS: displayed", ads.LogLines);
        Assert.Contains(ads.LogLines, l => l.StartsWith("Rewarded ADS: recv rewarded "));
        // No load is requested here: the service itself must fetch the next advert after the
        // close.
        ads.RunUntil(() => ads.Rewarded.IsRewaredAdReady());
    }

    [Fact]
    public void Rewarded_advert_closed_early_only_closes()
    {
        var ads = ReadyRewarded();
        var calls = new List<string>();
        ads.Rewarded.ShowRewardedAds(() => calls.Add("reward"), () => calls.Add("closed"));
        ads.Run(1f);
        ads.Screen.CloseNow();
        // Runs well past the 3 s at which the reward would have come, to show that it was dropped
        // and not just late.
        ads.Run(5f);
        Assert.Equal(new[] { "closed" }, calls);
    }

    [Fact]
    public void Rewarded_advert_not_ready_or_failing_to_display_calls_nothing_and_reloads()
    {
        var ads = new AdLayerFixture();
        ads.Rewarded.InitializeRewardedAds();
        var calls = new List<string>();
        // The 1 s load has only just begun, so nothing is ready. The 5 s that follow also prove
        // the request is not kept and shown once the load ends.
        ads.Rewarded.ShowRewardedAds(() => calls.Add("reward"), () => calls.Add("closed"));
        ads.Run(5f);
        Assert.Empty(calls);

        Assert.True(ads.Rewarded.IsRewaredAdReady());
        ads.Config.FailToDisplay = true;
        ads.Rewarded.ShowRewardedAds(() => calls.Add("reward"), () => calls.Add("closed"));
        // 0.2 s is enough for the display to fail but shorter than the 1 s reload, so the gap
        // without an advert can be observed.
        ads.Run(0.2f);
        Assert.False(ads.Rewarded.IsRewaredAdReady());
        ads.Run(5f);
        Assert.Empty(calls);
        Assert.True(ads.Rewarded.IsRewaredAdReady());
    }

    [Fact]
    public void Interstitial_close_callback_runs_at_once_without_an_advert_and_after_a_failed_display()
    {
        var ads = new AdLayerFixture();
        ads.Config.Loading = AdLoading.Never;
        ads.Interstitial.InitializeInterstitialAds();
        int closes = 0;
        ads.Interstitial.ShowInterstitial(() => closes++);
        // No frame has run since the request, so the callback must have been called inside
        // ShowInterstitial.
        Assert.Equal(1, closes);

        var failing = new AdLayerFixture(new AdsConfig { LoadSeconds = 0.5f, FailToDisplay = true });
        failing.Interstitial.InitializeInterstitialAds();
        failing.Run(1f);
        // The counter is shared with the first half of the test, so this close takes it from 1 to
        // 2.
        failing.Interstitial.ShowInterstitial(() => closes++);
        failing.RunUntil(() => closes == 2);
        Assert.Contains(failing.LogLines, l => l.StartsWith("Interstitial ADS: failed to display"));
        // The extra time would reveal a second call of the same close callback.
        failing.Run(5f);
        Assert.Equal(2, closes);
    }

    /// <summary>
    /// Returns a fixture whose first rewarded advert has loaded and has not been shown; about 1 s
    /// of simulated time has already passed.
    /// </summary>
    private static AdLayerFixture ReadyRewarded()
    {
        var ads = new AdLayerFixture();
        ads.Rewarded.InitializeRewardedAds();
        ads.RunUntil(() => ads.Rewarded.IsRewaredAdReady());
        return ads;
    }
}
