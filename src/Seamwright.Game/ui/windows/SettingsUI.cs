/// <summary>Music, sound and vibration switches stored in the progress, and the way back to the consent text.</summary>
public sealed class SettingsUI : Behaviour
{
    public AnimatedToggle MusicToggle;
    public AnimatedToggle SoundToggle;
    public AnimatedToggle VibrationToggle;
    public Button CloseBtn;
    public Button PolicyBtn;
    public Button AlbumBtn;
    public PhotoAlbumWindow? Album;
    public CanvasGroup CanvasGroup;

    public event Action<bool> SoundToggled;
    public event Action<bool> MusicToggled;
    public event Action<bool> VibrationToggled;

    /// <summary>The consent window, set by the game.</summary>
    public GdprWindow GdprWindow { get; set; }

    /// <summary>
    /// Set by Present, so that a Start which runs afterwards does not hide the window again.
    /// </summary>
    private bool _presented;

    protected override void Start()
    {
        CloseBtn?.OnClick.AddListener(Hide);
        PolicyBtn?.OnClick.AddListener(ShowPolicy);
        // Album is looked up at the press, so it may be assigned after Start; without one the
        // button does nothing.
        AlbumBtn?.OnClick.AddListener(() => Album?.Show());
        if (!_presented) SetShown(false, instant: true);
    }

    /// <summary>
    /// Copies the stored choices into the switches, then ties them to this same model object. Each
    /// callback writes the model before raising its event, so a listener that reads the model sees
    /// the new value. The three toggles must be assigned: unlike the buttons, they are used without
    /// a null check.
    /// </summary>
    public void Present(GameStateModel stateModel)
    {
        MusicToggle.IsOn = stateModel.IsMusicOn;
        SoundToggle.IsOn = stateModel.IsSoundOn;
        VibrationToggle.IsOn = stateModel.IsVibarationOn;
        MusicToggle.SetToggleCallback(isOn =>
        {
            stateModel.IsMusicOn = isOn;
            MusicToggled?.Invoke(isOn);
        });
        SoundToggle.SetToggleCallback(isOn =>
        {
            stateModel.IsSoundOn = isOn;
            SoundToggled?.Invoke(isOn);
        });
        VibrationToggle.SetToggleCallback(isOn =>
        {
            stateModel.IsVibarationOn = isOn;
            VibrationToggled?.Invoke(isOn);
        });
        _presented = true;
        SetShown(true, instant: false);
    }

    public void Hide() => SetShown(false, instant: false);

    private void ShowPolicy()
    {
        if (GdprWindow == null) return;
        // The window object is activated before its fade is started.
        GdprWindow.GameObject.SetActive(true);
        GdprWindow.FadeShow();
    }

    // An invisible window must not swallow touches meant for the HUD below it.
    private void SetShown(bool shown, bool instant)
    {
        if (CanvasGroup == null) return;
        // Touches are accepted or refused from the first moment of the fade, not from its end.
        CanvasGroup.Interactable = shown;
        CanvasGroup.BlocksRaycasts = shown;
        if (instant) CanvasGroup.Alpha = shown ? 1f : 0f;
        else CanvasGroup.FadeTo(shown ? 1f : 0f, 0.5f);
    }
}
