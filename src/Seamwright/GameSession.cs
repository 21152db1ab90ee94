using System.Runtime;
using Seamwright.Content;

namespace Seamwright;

/// <summary>
/// One run of the game in a world: loads the content, starts the loader (which builds the game scene, asks for
/// consent, waits for the remote configuration and begins the game) and answers the figures the summary line reports.
/// </summary>
public sealed class GameSession
{
    private readonly World _world;
    private readonly Task<Catalogue> _content;
    private LoaderController _loader;
    private int _ordersAtBegin;

    public IInputSource InputOverride { get; private set; }

    /// <summary>Orders completed in this run, regular and VIP.</summary>
    public int OrdersCompleted => Game?.GameState == null || _loader?.HasBegunGame != true
        ? 0 : Math.Max(0, Game.GameState.TotalOrdersCompleted - _ordersAtBegin);
    /// <summary>The index of the current level, counted from 0 as it is saved.</summary>
    public int Level => Game?.GameState?.Level ?? 0;
    public int Cash => Game?.GameState?.Cash ?? 0;

    /// <summary>The game controller, once the loader has created the game scene.</summary>
    public GameController Game => _loader?.Game;
    public LoaderController Loader => _loader;
    /// <summary>The fault of the shipped content, once its loading has ended in one; the loader then fails too.</summary>
    public ContentException ContentFault => _content.IsFaulted ? _content.Exception?.GetBaseException() as ContentException : null;

    private readonly bool _waitForSounds;
    private readonly SplashScreenBuilder.Art _splash;
    private readonly LocalRemoteConfig _remoteServices;

    private GameSession(World world, Task<Catalogue> content, bool waitForSounds, SplashScreenBuilder.Art splash, LocalRemoteConfig remoteServices)
    {
        _world = world;
        _content = content;
        _waitForSounds = waitForSounds;
        _splash = splash;
        _remoteServices = remoteServices;
    }

    /// <summary>
    /// Starts loading and checking the shipped content on workers: the catalogue, the stored garments, the sound table
    /// and the services' settings. None of it touches a world, so it starts as soon as the options are read, ahead of
    /// the data folder, the log and the window, and goes on behind the first frame until the loader builds the scene;
    /// a fault there is the session's <see cref="ContentFault"/>.
    /// </summary>
    public static Task<Catalogue> StartLoading(CommandLine options)
    {
        bool waitsForSounds = WaitsForSounds(options);
        return Task.Run(() =>
        {
            var tables = Task.Run(() =>
            {
                // A game that will wait for its sounds has them made from the start, beside the loading.
                if (waitsForSounds) SoundLibrary.SynthesiseShipped();
                else SoundLibrary.PrepareShipped();
                ConfigFile.Prepare();
            });
            var catalogue = ShippedContent.LoadAndCheck();
            tables.GetAwaiter().GetResult();
            // The reading leaves its garbage behind (parse trees, buffers). It is collected now, and its memory handed
            // back, while the main thread waits in native code for the window to open; otherwise the heap would hold
            // it through the first frames.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return catalogue;
        });
    }

    /// <summary>The session over the content being loaded: puts up the splash over the world's preferences (loaded already).</summary>
    /// <param name="window">The size the window opens at, which the splash is made ready for; null without a window.</param>
    public static GameSession Create(World world, CommandLine options, Task<Catalogue> content, (int Width, int Height)? window)
    {
        // A real service would be asked as the process starts; its answer then comes while the window opens.
        var remoteServices = LocalRemoteConfig.StartedEarly(world);
        FontProvider.FindFilesAhead();
        // The splash's pictures are painted here, while the window opens.
        var splash = SplashScreenBuilder.Paint();
        var session = new GameSession(world, content, WaitsForSounds(options), splash, remoteServices);
        if (options.Autoplay)
        {
            // The bot finds the game once the loader has built it.
            var bot = new GameObject(world, "Autoplay").AddComponent<AutoplayBot>();
            // Its own dice: the game's random source must not depend on whether a bot or a recording plays.
            bot.Random = new Random(unchecked(options.Seed * 7919 + 17));
            session.InputOverride = bot.Finger;
        }
        // Here rather than after the window opens: in a window this runs on a worker beside the opening.
        session.Begin();
        if (window is var (width, height))
        {
            // The window takes that size as it opens; the splash is made ready for it.
            world.Screen.SetWindowSize(width, height);
            SplashScreenBuilder.Prepare(world, session._loader.SplashscreenCanvas);
        }
        return session;
    }

    /// <summary>
    /// What the scene is built from, asked for once the splash is on screen: the content, and the interface's pictures,
    /// plain pixels drawn on a worker from now on while the 3D content is built, and waited for only when the HUD is.
    /// Not before the first frame: beside the loading it would only add to the memory and the work the first frame waits on.
    /// </summary>
    private (Catalogue, Func<SpriteAtlas>) PreparedContent()
    {
        var uiAtlas = Task.Run(UiAtlasBuilder.Build);
        return (_content.GetAwaiter().GetResult(), () => uiAtlas.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Whether the game waits behind its splash for every sound to be made. A sound's length decides when its source
    /// is free again, so sounds that came late, at a moment that depends on the machine's speed, would play a
    /// different game: a run that must play the same every time (headless, a fixed step, a recording or a replay)
    /// waits. A window on the wall clock plays differently each time anyway, and starts at once.
    /// </summary>
    internal static bool WaitsForSounds(CommandLine options) =>
        options.Headless || options.FixedDt != null || options.Record != null || options.Replay != null;

    /// <summary>Puts up the splash screen and the loader; the loader's work starts with the first frame.</summary>
    private void Begin()
    {
        _loader = LoaderSceneBuilder.Build(_world, PreparedContent, _waitForSounds, _splash);
        _loader.RemoteServices = _remoteServices;
        var buildScene = _loader.Scene;
        _loader.Scene = world => BuildWithoutCollections(buildScene, world);
        _loader.GameBeginning += () =>
        {
            // In the next frame: behind the splash, during the wait before it fades.
            _world.Scheduler.Delay(0f, CollectTheBuildsGarbage);
            _ordersAtBegin = Game.GameState.TotalOrdersCompleted;
            // Headless too: the same advert screen and banner take the same touches, so a game plays alike with and
            // without a window, and a recording of one replays in the other.
            CanvasAdvertScreen.InstallOn(_world, Game.AdsController);
        };
    }

    /// <summary>What the scene's build may allocate, on every thread (about 77 MB), before the collector runs anyway.</summary>
    private const long BUILD_ALLOCATION = 96L << 20;

    /// <summary>
    /// The scene's build allocates about 35 MB on the main thread and more on the workers making its meshes, and keeps
    /// much of it. Collected as it went, that took a dozen pauses of every thread on the way to the first playable
    /// frame; it is collected once instead, after the game has begun (<see cref="CollectTheBuildsGarbage"/>).
    /// </summary>
    private static GameObject BuildWithoutCollections(Func<World, GameObject> build, World world)
    {
        bool withoutCollections = TryStartNoCollections();
        try
        {
            return build(world);
        }
        finally
        {
            // Allocating past the allowance, or a collection asked for elsewhere, ends the region by itself.
            if (withoutCollections && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }

    private static bool TryStartNoCollections()
    {
        // Only with room to spare: under a tight heap limit (a container's), holding the build's garbage would run the
        // heap out of memory where collecting as it goes does not.
        var memory = GC.GetGCMemoryInfo();
        if (memory.TotalAvailableMemoryBytes - memory.HeapSizeBytes < 4 * BUILD_ALLOCATION) return false;
        try
        {
            return GC.TryStartNoGCRegion(BUILD_ALLOCATION);
        }
        catch (InvalidOperationException)
        {
            // Another session of the process (tests run several) is building: this one collects as it goes.
            return false;
        }
    }

    /// <summary>The young generation the build left behind is large: collected behind the splash rather than at some moment of play.</summary>
    private static void CollectTheBuildsGarbage() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);
}
