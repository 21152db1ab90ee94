/// <summary>
/// Connects the hub's option windows to the game once the progress is loaded: the settings button opens the
/// settings window, whose switches reach the controller; the consent window is created, given the progress and,
/// at a first launch, shown over everything until it is accepted.
/// </summary>
public sealed class UIGameBinder : Behaviour
{
    public GameController Game;
    public UIController UI;

    public GdprWindow? Gdpr { get; private set; }

    protected override void Awake()
    {
        this.Require(Game, nameof(Game));
        this.Require(UI, nameof(UI));
    }

    protected override void Start()
    {
        if (Game?.GameState == null || UI == null) return;
        var settings = UI.Settings;
        if (settings != null)
        {
            settings.MusicToggled += Game.OnMusicToggled;
            settings.SoundToggled += Game.OnSoundToggled;
            settings.VibrationToggled += Game.OnVibrationToggled;
            UI.SettingsButton?.OnClick.AddListener(() => settings.Present(Game.GameState));
        }
        Gdpr = UI.Window<GdprWindow>();
        if (Gdpr == null) return;
        Gdpr.OkClicked = Game.OnGdprConfirmed;
        if (settings != null) settings.GdprWindow = Gdpr;
        Gdpr.GameObject.SetActive(true);
        Gdpr.Present(Game.GameState);
        // The consent window is drawn over every other window.
        Gdpr.Transform.SetAsLastSibling();
        if (Game.GameState.GdprAccepted) Gdpr.GameObject.SetActive(false);
        else Gdpr.FadeShow();
        UI.Present(Game.GameState);
    }
}
