using Seamwright.Content;

namespace Seamwright;

/// <summary>
/// One run of the game in a world: loads the content, starts the loader (which builds the game scene, asks for
/// consent, waits for the remote configuration and begins the game) and answers the figures the summary line reports.
/// </summary>
public sealed class GameSession
{
    private readonly World _world;
    private readonly Catalogue _catalogue;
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

    private readonly bool _waitForSounds;
    private readonly SplashScreenBuilder.Art _splash;

    private GameSession(World world, Catalogue catalogue, bool waitForSounds, SplashScreenBuilder.Art splash)
    {
        _world = world;
        _catalogue = catalogue;
        _waitForSounds = waitForSounds;
        _splash = splash;
    }

    /// <summary>Loads the catalogue and checks it, the stored garments and the sound table; broken content throws <see cref="ContentException"/>.</summary>
    public static GameSession Create(World world, string dataDir, CommandLine options)
    {
        // Reading the sound table and the services' settings touches no world, so it runs beside the rest.
        var tables = Task.Run(() =>
        {
            SoundLibrary.PrepareShipped();
            ConfigFile.Prepare();
        });
        world.Preferences = Preferences.Load(dataDir, world.Log, world.Clock);
        var catalogue = ShippedContent.LoadAndCheck();
        // The splash is the first frame: its pictures and fonts are made here, while the window opens.
        var splash = SplashScreenBuilder.Paint();
        if (!options.Headless) SplashScreenBuilder.PrepareFonts(world, options.Width, options.Height);
        tables.GetAwaiter().GetResult();
        // In a window the music may start a moment late rather than hold up the game; headless runs wait for the
        // sounds, so every frame of a replay hears the same.
        var session = new GameSession(world, catalogue, options.Headless, splash);
        if (options.Autoplay)
        {
            // The bot finds the game once the loader has built it.
            var bot = new GameObject(world, "Autoplay").AddComponent<AutoplayBot>();
            session.InputOverride = bot.Finger;
        }
        return session;
    }

    private bool _windowed;

    /// <summary>In a window, adverts and the banner are drawn; headless they close themselves after their countdown.</summary>
    public void AttachBackend(IBackend backend) => _windowed = backend is not HeadlessBackend;

    /// <summary>Puts up the splash screen and the loader; the loader's work starts with the first frame.</summary>
    public void Begin()
    {
        _loader = LoaderSceneBuilder.Build(_world, _catalogue, _waitForSounds, _splash);
        _loader.GameBeginning += () =>
        {
            _ordersAtBegin = Game.GameState.TotalOrdersCompleted;
            if (_windowed) CanvasAdvertScreen.InstallOn(_world, Game.AdsController);
        };
    }
}
