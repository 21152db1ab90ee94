using System.Collections;

// The player's choices in the settings and consent windows, and the remote settings variant.
public sealed partial class GameController
{
    public const string GDPR_QUIT_MESSAGE = "Quit from app becasuse of Gdpr!";

    public void OnMusicToggled(bool isOn)
    {
        var audio = AudioPlayer;
        if (audio != null) audio.MusicVolume = isOn ? 1f : 0f;
        if (!isOn) AnalysticController?.MusicOff();
    }

    public void OnSoundToggled(bool isOn)
    {
        var audio = AudioPlayer;
        if (audio != null) audio.SoundVolume = isOn ? 1f : 0f;
        if (!isOn) AnalysticController?.SoundOff();
    }

    public void OnVibrationToggled(bool isOn)
    {
        HapticFeedback.Of(World).Enabled = isOn;
        if (!isOn) AnalysticController?.HapticOff();
    }

    /// <summary>The consent window was confirmed; refusing it closes the game.</summary>
    public void OnGdprConfirmed(bool accepted)
    {
        GameState.GdprAccepted = accepted;
        if (accepted) return;
        AnalysticController?.GdprUnchecked();
        World.Log.Info(GDPR_QUIT_MESSAGE);
        World.RequestQuit();
    }

    /// <summary>Begins the game at once when consent is on record; otherwise asks for it first, as a first launch does.</summary>
    private void BeginGameWithConsent()
    {
        var consent = UI?.Settings?.GdprWindow;
        if (GameState.GdprAccepted || consent == null)
        {
            BeginGame();
            return;
        }
        AnalysticController?.GdprShow();
        consent.Present(GameState);
        consent.Transform.SetAsLastSibling();
        consent.FadeShow();
        StartCoroutine(BeginOnceConsented(GameState));
    }

    private IEnumerator BeginOnceConsented(GameStateModel state)
    {
        yield return new WaitUntil(() => state.GdprAccepted);
        // A second reset while waiting started its own wait for its own progress.
        if (state == GameState) BeginGame();
    }

    /// <summary>
    /// Called by the remote configuration when a variant arrives. One naming settings the game does not have is not
    /// stored: a stored variant is never asked for again, so the player would keep the default settings for good.
    /// </summary>
    public void SetRemoteConfigData(RemoteConfigData data)
    {
        if (IsUnknownVariant(data.SettingId))
        {
            World.Log.Warning($"[GameController] The remote configuration names the settings variant '{data.SettingId}', which the game does not have; the settings stay as they are and nothing is stored.");
            return;
        }
        Settings.CopyFrom(data.SettingId, World.Log);
        GameState.RemoteData = data;
        AnalysticController?.SetABGroup(data.VariantId);
    }

    /// <summary>A variant stored by an earlier version whose settings this one no longer has is forgotten, so it is asked for again.</summary>
    private void ForgetUnknownVariant()
    {
        var id = GameState.RemoteData?.SettingId;
        if (!IsUnknownVariant(id)) return;
        World.Log.Warning($"[GameController] The stored settings variant '{id}' is not among the game's settings; it is forgotten and the remote configuration is asked again.");
        GameState.RemoteData = null;
    }

    private bool IsUnknownVariant(string? settingId) => !string.IsNullOrEmpty(settingId) && !Settings.HasVariant(settingId);

    public void ApplySettingsOverride() => Settings.CopyFrom(GameState.RemoteData?.SettingId, World.Log);
}
