/*
 * Builds the smallest game the service tests need and drives its time by hand. The constructor
 * only wires the components together; nothing starts until the world is stepped, so a test can
 * still change the game through beforeStart. After that the tests step the world and read the log
 * lines and attribution records gathered here.
 */
namespace Seamwright.Game.Tests.Services;

/// <summary>
/// A game controller with the analytics facade in a world, started by its first frame. Without a data folder the
/// analytics records stay in memory, where the tests read them.
/// </summary>
internal sealed class ServicesGameFixture
{
    public World World { get; }
    public Settings Settings { get; }
    public GameController Game { get; }
    public AnalyticController Analytics { get; }
    public List<(LogType Type, string Message)> LogLines { get; } = new();

    public ServicesGameFixture(Settings settings = null, World world = null, Action<GameController> beforeStart = null)
    {
        World = world ?? new World();
        // Subscribed before any component exists, so that lines logged while they are added are
        // caught too.
        World.Log.MessageLogged += (type, message, _) => LogLines.Add((type, message));
        Settings = settings ?? DefaultSettings();
        Analytics = new GameObject(World, "analytics").AddComponent<AnalyticController>();
        var hud = new GameObject(World, "hud").AddComponent<UIController>();
        Game = new GameObject(World, "game").AddComponent(new GameController { Settings = Settings, AnalysticController = Analytics, UI = hud });
        beforeStart?.Invoke(Game);
    }

    public static Settings DefaultSettings() => new()
    {
        AssetId = "main",
        Levels = new[] { new Level { AssetId = "one", Orders = new[] { new Order { AssetId = "o1" } } } },
        InterstitialDelay = 60f,
        TimeToShowSkip = 2f,
    };

    /// <summary>Attribution events sent so far, as (token, text parameters).</summary>
    public IEnumerable<string> AttributionLines => ((LocalAttributionService)Analytics.Attribution).File.MemoryLines;

    /// <summary>
    /// Gives each ad view as its parameter values joined by commas, in the order they were
    /// recorded; the parameter names are dropped.
    /// </summary>
    public IEnumerable<string> AdViews => AttributionLines
        .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!)
        .Where(n => (string)n["token"] == AnalyticEventTokens.AdView)
        .Select(n => string.Join(",", n["params"]!.AsObject().Select(p => (string)p.Value)));

    public void Step(float dt = 0.1f) => World.Step(dt);

    /// <summary>
    /// The last step is cut short to land on the time: from 0 to 0.25 it steps 0.1, 0.1 and 0.05.
    /// The tolerance of 0.001 avoids an extra tiny step when float sums fall just short.
    /// </summary>
    public void RunTo(float time, float dt = 0.1f)
    {
        while (World.Time.Time < time - 1e-3f) World.Step(Math.Min(dt, time - World.Time.Time));
    }

    /// <summary>
    /// The limit counts game seconds from now, not real ones.
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 300f)
    {
        var end = World.Time.Time + maxSeconds;
        while (!condition() && World.Time.Time < end) World.Step(0.1f);
        // Asked again after the loop, so a condition met by the very last step still passes.
        Assert.True(condition(), "condition not reached in time");
    }
}
