using System.Collections;
using Seamwright.Content;

namespace Seamwright;

/// <summary>
/// One run of the game in a world: loads the content, builds the scene, starts the game controller and answers the
/// figures the summary line reports.
/// </summary>
public sealed class GameSession
{
    private readonly World _world;
    private readonly GameController _game;
    private int _ordersAtBegin;

    public IInputSource InputOverride { get; private set; }

    /// <summary>Orders completed in this run, regular and VIP.</summary>
    public int OrdersCompleted => _game.GameState == null ? 0 : Math.Max(0, _game.GameState.TotalOrdersCompleted - _ordersAtBegin);
    /// <summary>The index of the current level, counted from 0 as it is saved.</summary>
    public int Level => _game.GameState?.Level ?? 0;
    public int Cash => _game.GameState?.Cash ?? 0;

    public GameController Game => _game;

    private GameSession(World world, GameController game)
    {
        _world = world;
        _game = game;
    }

    /// <summary>Loads the catalogue (a broken one throws <see cref="ContentException"/>) and builds the scene.</summary>
    public static GameSession Create(World world, string dataDir, CommandLine options)
    {
        world.Preferences = Preferences.Load(dataDir, world.Log, world.Clock);
        var catalogue = CatalogueLoader.LoadShipped();
        var game = GameSceneBuilder.Build(world, catalogue);
        var session = new GameSession(world, game);
        if (options.Autoplay)
        {
            var bot = new GameObject(world, "Autoplay").AddComponent<AutoplayBot>();
            bot.Game = game;
            session.InputOverride = bot.Input;
        }
        return session;
    }

    private bool _windowed;

    /// <summary>In a window, adverts and the banner are drawn; headless they close themselves after their countdown.</summary>
    public void AttachBackend(IBackend backend) => _windowed = backend is not HeadlessBackend;

    /// <summary>The controller's start-up runs before the first frame's updates; the game begins at that frame's end.</summary>
    public void Begin() => _world.Scheduler.Start(BeginAfterStartup());

    private IEnumerator BeginAfterStartup()
    {
        yield return WaitForEndOfFrame.Instance;
        _ordersAtBegin = _game.GameState.TotalOrdersCompleted;
        if (_windowed) CanvasAdvertScreen.InstallOn(_world, _game.AdsController);
        _game.BeginGame();
    }
}
