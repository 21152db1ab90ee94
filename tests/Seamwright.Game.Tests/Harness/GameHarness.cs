using Microsoft.Extensions.Time.Testing;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Harness;

/// <summary>
/// The game's real scene in a headless world, stepped frame by frame with fixed time and scripted input. Every
/// error, assert or exception the world logs fails the test at the next step (or at disposal) unless the test said
/// it expects that line.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 30f;

    /// <summary>The calendar every harness starts at: a Monday morning.</summary>
    public static readonly DateTimeOffset StartDate = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

    private readonly List<LogLine> _lines = new();
    private readonly List<Func<LogLine, bool>> _expected = new();
    private int _reported;
    private GameController _game;

    public World World { get; }
    public FakeTimeProvider Clock { get; }
    /// <summary>The pointer script: queue presses, moves and releases here; each frame plays one queued sample.</summary>
    public ScriptedInput Input { get; } = new();
    public Catalogue Catalogue { get; private set; }
    public GameController Game => _game ?? Loader?.Game;
    /// <summary>The loader, for a harness started through it.</summary>
    public LoaderController Loader { get; private set; }
    public IReadOnlyList<LogLine> Lines => _lines;

    private GameHarness(int seed)
    {
        Clock = new FakeTimeProvider(StartDate);
        World = new World(seed, Clock);
        World.Log.MessageLogged += (type, message, stack) => _lines.Add(new LogLine(type, message, stack));
    }

    /// <summary>
    /// Builds the game scene over the shipped catalogue (or <paramref name="catalogue"/>) and in-memory preferences
    /// (or <paramref name="preferences"/>), runs one frame for the controller's start-up and, as the loader does,
    /// begins the game. <paramref name="expectProblem"/> lets problem lines containing it pass from the start on.
    /// </summary>
    public static GameHarness Start(Catalogue catalogue = null, Preferences preferences = null, int seed = 0, bool beginGame = true,
        string expectProblem = null)
    {
        var harness = new GameHarness(seed);
        if (expectProblem != null) harness.ExpectProblem(expectProblem);
        var world = harness.World;
        world.Preferences = preferences ?? Preferences.InMemory(world.Log);
        harness.Catalogue = catalogue ?? CatalogueLoader.LoadShipped();
        harness._game = GameSceneBuilder.Build(world, harness.Catalogue);
        harness.RunFrames(1);
        if (beginGame)
        {
            harness.Game.BeginGame();
            harness.AssertNoUnexpectedProblems();
        }
        return harness;
    }

    /// <summary>
    /// Starts the game as the executable does: the splash screen and the loader, which creates the game scene in the
    /// first frame. <paramref name="configure"/> sees the loader before that frame. Nothing is stepped beyond it.
    /// </summary>
    public static GameHarness StartWithLoader(Preferences preferences = null, Catalogue catalogue = null, int seed = 0,
        Action<LoaderController> configure = null)
    {
        var harness = new GameHarness(seed);
        harness.Launch(preferences ?? Preferences.InMemory(harness.World.Log), catalogue, configure);
        return harness;
    }

    /// <summary>
    /// A later launch of a player who has got to order <paramref name="index"/> of level <paramref name="level"/> (both
    /// counted from 0, as saved; see <see cref="PlacedSave"/>), through the loader as the executable starts, stepped
    /// until the game has begun; in a window of that size, else the default 540 × 960. <paramref name="configure"/> sees the
    /// loader before its first frame.
    /// </summary>
    public static GameHarness LaunchAt(int level, int index, Catalogue catalogue = null, int seed = 0, (int Width, int Height)? window = null,
        Action<LoaderController> configure = null)
    {
        var harness = new GameHarness(seed);
        if (window is var (width, height)) harness.World.Screen.SetWindowSize(width, height);
        catalogue ??= CatalogueLoader.LoadShipped();
        var preferences = Preferences.InMemory(harness.World.Log);
        PlacedSave.Store(preferences, catalogue.Settings, level, index);
        harness.Launch(preferences, catalogue, configure);
        harness.RunUntil(() => harness.Loader.HasBegunGame, 600, "the game beginning");
        return harness;
    }

    /// <summary>
    /// A launch placed at the regular order whose payment makes a VIP client due, with <paramref name="vipOrder"/> left
    /// as the only VIP order, so the VIP who comes next brings it. It is <c>Catalogue.Settings.VipOrders[0]</c>.
    /// </summary>
    public static GameHarness LaunchBeforeVip(string vipOrder, int seed = 0)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var settings = catalogue.Settings;
        settings.VipOrders = settings.VipOrders.Where(o => o.AssetId == vipOrder).ToList();
        Assert.True(settings.VipOrders.Count == 1, $"{vipOrder} is a VIP order");
        var (level, index) = AuthoredOrders.BeforeFirstVip(settings) ?? throw new InvalidOperationException("no VIP client is ever due");
        return LaunchAt(level, index, catalogue, seed);
    }

    private void Launch(Preferences preferences, Catalogue catalogue, Action<LoaderController> configure)
    {
        World.Preferences = preferences;
        Catalogue = catalogue ?? CatalogueLoader.LoadShipped();
        Loader = LoaderSceneBuilder.Build(World, Catalogue);
        configure?.Invoke(Loader);
        RunFrames(1);
    }

    /// <summary>A catalogue holding only these settings, for tests that author their own levels.</summary>
    public static Catalogue CatalogueOf(Settings settings)
    {
        settings.AssetId = Catalogue.MAIN_SETTINGS_ID;
        var catalogue = new Catalogue();
        catalogue.Add(settings);
        return catalogue;
    }

    public float Time => World.Time.Time;

    public GameHarness RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
        AssertNoUnexpectedProblems();
        return this;
    }

    /// <summary>Steps frames covering at least that much game time.</summary>
    public GameHarness RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds (checked before each frame); fails the test after <paramref name="maxFrames"/>.</summary>
    public GameHarness RunUntil(Func<bool> condition, int maxFrames = 3000, string what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return this;
            Step();
            AssertNoUnexpectedProblems();
        }
        if (condition()) return this;
        Assert.Fail($"{what ?? "the condition"} did not hold within {maxFrames} frames (game time {Time:F2} s, state {Game?.CurrentState?.GetType().Name ?? "none"}).");
        return this;
    }

    /// <summary>Plays the queued pointer script to its end.</summary>
    public GameHarness RunScript() => RunFrames(Input.QueuedFrames);

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused) => World.SetPaused(paused);

    public void Quit() => World.Quit();

    /// <summary>Lets a problem line whose message contains <paramref name="messagePart"/> pass without failing the test.</summary>
    public void ExpectProblem(string messagePart) => _expected.Add(line => line.Message.Contains(messagePart, StringComparison.Ordinal));

    public bool Logged(string message) => _lines.Any(line => line.Message == message);

    public IEnumerable<string> InfoLines => _lines.Where(line => line.Type == LogType.Info).Select(line => line.Message);

    public void AssertNoUnexpectedProblems()
    {
        var unexpected = new List<LogLine>();
        for (; _reported < _lines.Count; _reported++)
        {
            var line = _lines[_reported];
            if (line.IsProblem && !_expected.Any(expected => expected(line))) unexpected.Add(line);
        }
        if (unexpected.Count > 0)
            Assert.Fail("The game logged unexpected problems:\n" + string.Join("\n", unexpected));
    }

    public void Dispose() => AssertNoUnexpectedProblems();

    private void Step() => World.Step(FrameTime, Input.Read());
}
