using System.Collections;
using System.Globalization;

/// <summary>
/// The first thing that runs: it shows the splash screen, creates the game's scene content, keeps the game behind the
/// consent window until the player accepts it, waits a bounded time for the remote configuration (asked for as
/// loading starts), begins the game and fades the splash away. The consent wait does not count against <see cref="Timeout"/>.
/// </summary>
public sealed class LoaderController : Behaviour
{
    public const string LOG_PREFIX = "[Loader] ";

    /// <summary>The splash screen; its canvas group fades it out.</summary>
    public Canvas SplashscreenCanvas;
    /// <summary>A filled image showing how far loading has come; optional.</summary>
    public Image ProgressFill;
    /// <summary>Seconds between beginning the game and fading the splash out.</summary>
    public float Delay = 0.3f;
    /// <summary>Longest wait for the remote configuration, in seconds of game time.</summary>
    public float Timeout = 5f;
    /// <summary>Seconds the splash takes to fade out.</summary>
    public float FadeSpeed = 0.5f;
    /// <summary>
    /// The remote configuration's services with their check and fetch under way since before the first frame; null
    /// starts them as loading starts.
    /// </summary>
    public LocalRemoteConfig RemoteServices;
    /// <summary>Creates the game's content and returns its root; the <see cref="GameController"/> is somewhere under it.</summary>
    public Func<World, GameObject> Scene;
    /// <summary>Animations kept still behind the splash and set going when the game begins.</summary>
    public Animator[] animators = Array.Empty<Animator>();
    public Behaviour[] animations = Array.Empty<Behaviour>();

    private float _timeoutTimer;
    private GameController? _game;
    private float _progress;
    private Transform? _consentHome;

    /// <summary>The game controller of the created content; none before the loader has created it.</summary>
    public GameController? Game => _game;
    /// <summary>Seconds spent waiting for the remote configuration.</summary>
    public float TimeoutTimer => _timeoutTimer;
    public bool HasBegunGame { get; private set; }
    /// <summary>The splash has begun to fade and lets touches through to the game.</summary>
    public bool LetsTouchesThrough { get; private set; }
    public bool IsDone { get; private set; }
    /// <summary>Why the game could not be started; null while loading goes well. The executable exits on it.</summary>
    public string Failure { get; private set; }

    /// <summary>Raised right before <see cref="GameController.BeginGame"/>, once the game's content has started up.</summary>
    public event Action GameBeginning;

    protected override void Start()
    {
        World.Log.MessageLogged += WatchForCrash;
        // The splash hides the game until it fades: the frames behind it need not paint the scene.
        World.Screen.SceneCovered = SplashscreenCanvas != null;
        StartCoroutine(Load());
    }

    protected override void OnDestroy()
    {
        World.Log.MessageLogged -= WatchForCrash;
        World.Screen.SceneCovered = false;
    }

    // Until the game has begun, an exception anywhere means it would start broken or not at all: better to stop and
    // say so than to leave the splash up for ever.
    private void WatchForCrash(LogType type, string message, string stack)
    {
        if (type == LogType.Exception) Fail(message);
    }

    private void Fail(string why)
    {
        if (Failure != null) return;
        Failure = why;
        World.Log.MessageLogged -= WatchForCrash;
        StopAllCoroutines();
        World.Log.Error(LOG_PREFIX + "The game cannot start: " + why);
    }

    protected override void Update()
    {
        // The bar glides towards the real progress so each step reads as movement, not a jump.
        if (ProgressFill == null) return;
        ProgressFill.FillAmount = MathEx.MoveTowards(ProgressFill.FillAmount, _progress, Time.DeltaTime * 1.5f);
    }

    private IEnumerator Load()
    {
        if (Scene == null)
        {
            Fail("no game content to create");
            yield break;
        }
        // The remote configuration answers while the content is built, not after.
        var remoteServices = RemoteServices ?? LocalRemoteConfig.StartedEarly(World);
        // One frame with the splash alone, so the window shows it while the content is built.
        int firstFrame = Time.FrameCount;
        yield return new WaitUntil(() => Time.FrameCount > firstFrame);
        var content = Scene(World);
        _game = content?.GetComponentInChildren<GameController>(includeInactive: true);
        if (_game == null)
        {
            Fail("the game content holds no GameController");
            yield break;
        }
        _game.ABTestService ??= new ABTestService(_game, remoteServices);
        _timeoutTimer = 0f;
        SetProgress(0.45f);
        yield return WaitForEndOfFrame.Instance;
        // Objects created during a frame start in the next one: the controller's start-up has run once its progress exists.
        yield return new WaitUntil(() => _game.GameState != null);
        SetProgress(0.6f);

        if (!_game.GameState.GdprAccepted && ShowConsentWindow())
            yield return new WaitUntil(() => _game.GameState.GdprAccepted);

        var remote = _game.ABTestService;
        while (remote != null && remote.IsIniting && _timeoutTimer <= Timeout)
        {
            yield return null;
            _timeoutTimer += Time.DeltaTime;
            SetProgress(0.6f + 0.35f * MathEx.Clamp01(Timeout > 0f ? _timeoutTimer / Timeout : 1f));
        }
        if (remote != null && remote.IsIniting)
            World.Log.Info(LOG_PREFIX + string.Format(CultureInfo.InvariantCulture,
                "The remote configuration did not answer within {0:0.#} s; the game begins with the settings it has.", Timeout));

        foreach (var animator in animators) if (animator != null) animator.Enabled = true;
        foreach (var animation in animations) if (animation != null) animation.Enabled = true;
        SetProgress(1f);
        GameBeginning?.Invoke();
        _game.BeginGame();
        if (Failure != null) yield break;
        World.Log.MessageLogged -= WatchForCrash;
        HasBegunGame = true;
        yield return new WaitForSeconds(Delay);

        yield return FadeOutSplash();
        ReturnConsentWindow();
        IsDone = true;
    }

    private void SetProgress(float progress) => _progress = MathF.Max(_progress, progress);

    /// <summary>
    /// Fades in the consent window held by the settings window, raised over the splash for the time of the wait.
    /// False when there is none to show: then the player cannot be asked, and the game must not hang behind the splash.
    /// </summary>
    private bool ShowConsentWindow()
    {
        var consent = _game!.UI?.Settings?.GdprWindow; // asked by the load once the game is found
        if (consent == null)
        {
            World.Log.Warning(LOG_PREFIX + "There is no consent window to show; the game begins without asking.");
            return false;
        }
        _game.AnalysticController?.GdprShow();
        if (SplashscreenCanvas != null)
        {
            _consentHome = consent.Transform.Parent;
            consent.Transform.SetParent(SplashscreenCanvas.Transform, worldPositionStays: false);
            consent.Transform.SetAsLastSibling();
        }
        consent.FadeShow();
        return true;
    }

    private void ReturnConsentWindow()
    {
        if (_consentHome == null) return;
        var consent = _game!.UI?.Settings?.GdprWindow; // asked by the load once the game is found
        if (consent != null && consent.IsAlive() && _consentHome.IsAlive())
            consent.Transform.SetParent(_consentHome, worldPositionStays: false);
        _consentHome = null;
    }

    private IEnumerator FadeOutSplash()
    {
        if (SplashscreenCanvas == null) yield break;
        var group = SplashscreenCanvas.GetComponent<CanvasGroup>() ?? SplashscreenCanvas.GameObject.AddComponent<CanvasGroup>();
        // The game has begun: touches go to it while the splash fades.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        LetsTouchesThrough = true;
        World.Screen.SceneCovered = false;
        if (FadeSpeed > 0f)
        {
            var fade = group.FadeTo(0f, FadeSpeed);
            yield return new WaitWhile(() => fade.IsPlaying);
        }
        group.Alpha = 0f;
        SplashscreenCanvas.GameObject.SetActive(false);
    }
}
