/*
 * Builds the ad layer without a game, so tests can drive the interstitial and rewarded services
 * directly. Both services share one mediation, config, scheduler and log, and simulated time moves
 * only when Run or RunUntil steps the world.
 */
namespace Seamwright.Game.Tests.Services;

/// <summary>A world with the local ad layer and both advert services, stepping 0.1 s frames.</summary>
internal sealed class AdLayerFixture
{
    public const float Frame = 0.1f;

    public World World { get; } = new();
    public AdsConfig Config { get; }
    public HeadlessAdvertScreen Screen { get; }
    public LocalAdMediation Sdk { get; }
    public InterstitialAdsService Interstitial { get; }
    public RewardedAdsService Rewarded { get; }
    /// <summary>Every retry wait the services asked for, in order.</summary>
    public List<float> RetryWaits { get; } = new();
    public List<string> LogLines { get; } = new();

    public AdLayerFixture(AdsConfig config = null)
    {
        Config = config ?? new AdsConfig { LoadSeconds = 1f, InitSeconds = 0f, InterstitialSeconds = 2f, RewardedSeconds = 3f };
        Screen = new HeadlessAdvertScreen(World.Scheduler);
        Sdk = new LocalAdMediation(World.Scheduler, Config, Screen);
        World.Log.MessageLogged += (_, message, _) => LogLines.Add(message);
        // Both services retry through this function, so their waits land in one list, noted when
        // asked for and not when they elapse.
        void Delay(float seconds, Action callback)
        {
            RetryWaits.Add(seconds);
            World.Scheduler.Delay(seconds, callback);
        }
        Interstitial = new InterstitialAdsService(Sdk, Config.InterstitialUnitId, Delay, World.Log);
        Rewarded = new RewardedAdsService(Sdk, Config.RewardedUnitId, Delay, World.Log);
    }

    public void Run(float seconds)
    {
        // The small tolerance stops rounding in the summed float from adding an extra frame:
        // Run(0.2f) steps twice.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) World.Step(Frame);
    }

    public void RunUntil(Func<bool> condition, float maxSeconds = 600f)
    {
        // The condition is tested before each step, so one that already holds costs no frames.
        for (float t = 0; t < maxSeconds && !condition(); t += Frame) World.Step(Frame);
        Assert.True(condition(), "condition not reached in time");
    }
}
