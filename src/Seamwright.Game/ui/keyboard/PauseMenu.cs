/// <summary>
/// The pause menu: the game stands still behind it (game time stops and the pointer belongs to the menu alone) until
/// it is resumed. From it the player reaches the settings, the photo album and the way out; it lists the keys.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public GameController Game;
    public Button ResumeButton;
    public Button SettingsButton;
    public Button AlbumButton;
    public Button QuitButton;
    public CanvasGroup CanvasGroup;

    private float _timeScale = 1f;

    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        this.Require(Game, nameof(Game));
        this.Require(CanvasGroup, nameof(CanvasGroup));
        ResumeButton?.OnClick.AddListener(Close);
        SettingsButton?.OnClick.AddListener(() =>
        {
            if (Game?.GameState != null) Game.UI?.Settings?.Present(Game.GameState);
        });
        AlbumButton?.OnClick.AddListener(() => Game?.UI?.Album?.Show());
        QuitButton?.OnClick.AddListener(World.RequestQuit);
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Input.PointerCaptured = true;
        this.FadeShow();
    }

    public void Close()
    {
        if (!IsOpen) return;
        LetGo();
        this.FadeHide();
    }

    // A menu switched off by something else must not leave the game frozen.
    protected override void OnDisable()
    {
        if (IsOpen) LetGo();
    }

    private void LetGo()
    {
        IsOpen = false;
        Time.TimeScale = _timeScale;
        Input.PointerCaptured = false;
    }
}
