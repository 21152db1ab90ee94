using GameStates;

/// <summary>
/// The centre of the game scene: owns the player's progress, runs the state machine of <see cref="IGameState"/>s and
/// offers the services many states share (timed callbacks, starting and advancing an order's recipe, paying for it).
/// Progress is loaded at start-up and saved only when the app goes to the background or quits.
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
    /// <summary>Roots of the six work-table scenes; each stage shows its own.</summary>
    public GameObject CuttingScene, CuttingOffScene, SewingScene, PaintingScene, IroningScene, LintingScene;
    /// <summary>Origins and directions of the ray that places the hole on a client.</summary>
    public Transform[] RepairHoleRays = Array.Empty<Transform>();

    public GameStateModel GameState { get; private set; }
    public IGameState CurrentState { get; private set; }
    public NotificationFacade NotificationFacade { get; private set; }
    public CompleteOrderStrategies OrderStrategies { get; private set; }
    /// <summary>Pays for and books the order just finished.</summary>
    public Action CompleteOrderStrategy { get; set; }

    /// <summary>The scene's one sound player, if it has one.</summary>
    public GameAudioPlayer AudioPlayer => World?.FindObjectOfType<GameAudioPlayer>(includeInactive: true);

    public event Action<IGameState> OnStateEntered;
    public event Action<Order> OnOrderChanged;
    public event Action<Level> OnLevelChanged;

    protected override void Awake()
    {
        NotificationFacade = new NotificationFacade(this);
        OrderStrategies = new CompleteOrderStrategies(this);
        CompleteOrderStrategy = OrderStrategies.DefaultStrategy;
    }

    protected override void Start() => RunStartup();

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

    internal Client RandomDefaultClient()
    {
        var clients = Settings.DefaultClients;
        return clients.Length == 0 ? null : clients[World.Random.Next(clients.Length)];
    }
}
