using GameStates;

/// <summary>
/// The centre of the game scene: owns the player's progress, runs the state machine of <see cref="IGameState"/>s and
/// offers the services many states share (timed callbacks, starting and advancing an order's recipe, paying for it).
/// Progress is loaded at start-up and saved when an order is booked, when the app goes to the background and when it quits.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>The stored-preferences key of the progress record.</summary>
    public const string STATE_KEY = GameStateModel.PREFS_KEY;

    // Scene references.
    public Settings Settings;
    public UIController UI;
    public CameraController CameraController;
    public AnalyticController AnalysticController;
    public UIVfxController VfxController;
    public PhrasesSpawner PhrasesSpawner;
    public TutorialUIController TutorialUIController;
    public ABTestService ABTestService;
    public AdsService AdsController;
    public SalonUpgradeService SalonUpgradeService;

    public GameStateModel GameState { get; private set; }
    public IGameState CurrentState { get; private set; }
    public NotificationFacade NotificationFacade { get; private set; }

    /// <summary>The world's sound player, if it has one.</summary>
    public GameAudioPlayer? AudioPlayer => GameAudioPlayer.Of(World);

    public event Action<IGameState> OnStateEntered;
    public event Action<Order> OnOrderChanged;
    public event Action<Level> OnLevelChanged;

    public GameController() => Stages = new StageHost(this);

    protected override void Awake()
    {
        World.SetModule(this);
        this.Require(Settings, nameof(Settings));
        Stages.CheckRigs(World.Log);
        NotificationFacade = new NotificationFacade(this);
    }

    protected override void Start()
    {
        // The HUD is built around the controller, so it is set after the controller wakes.
        this.Require(UI, nameof(UI));
        RunStartup();
    }

    protected override void OnDestroy() => World.RemoveModule(this);

    /// <summary>The world's game controller, if its scene has been made.</summary>
    public static GameController? Of(World world) => world.TryGetModule<GameController>(out var game) ? game : null;

    protected override void Update() => CurrentState?.Update();

    /// <summary>Enters the first state of a game. Called by the loader once consent is given and loading is done.</summary>
    public void BeginGame() => SetState(new InitState(this));

    /// <summary>Runs <paramref name="callback"/> once after that much game time, whatever state is current by then.</summary>
    public void Delay(float seconds, Action callback) => World.Scheduler.Delay(seconds, callback);

    public void FireOrderChanged(Order order) => OnOrderChanged?.Invoke(order);

    public void FireLevelChanged(Level level) => OnLevelChanged?.Invoke(level);

    /// <summary>Developer panel: back to a first launch. No progress, the base settings, and consent asked for again
    /// before the first client comes.</summary>
    public void ClearProgres()
    {
        World.Preferences.DeleteAll();
        Settings.RestoreBase();
        RunStartup();
        BeginGameWithConsent();
    }

    /// <summary>Developer panel: jump to a level, keeping the rest of the progress.</summary>
    public void LoadLevel(int v)
    {
        GameState.Level = v;
        NotificationFacade.OnAppPause();
        Save();
        RunStartup();
        BeginGame();
    }

    /// <summary>Stores the progress record and flushes the preferences.</summary>
    public void Save() => GameState.Save(World.Preferences);

    protected override void OnApplicationPause(bool paused)
    {
        if (GameState == null) return;
        if (paused)
        {
            NotificationFacade.OnAppPause();
            Save();
        }
        else
        {
            NotificationFacade.OnAppResume();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (GameState == null) return;
        NotificationFacade.OnAppPause();
        Save();
    }

    internal Client? RandomDefaultClient()
    {
        var clients = Settings.DefaultClients;
        return clients.Length == 0 ? null : clients[World.Random.Next(clients.Length)];
    }
}
