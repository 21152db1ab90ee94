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

    /// <summary>Called by the remote configuration when a variant arrives.</summary>
    public void SetRemoteConfigData(RemoteConfigData data)
    {
        Settings.CopyFrom(data.SettingId, World.Log);
        GameState.RemoteData = data;
        AnalysticController?.SetABGroup(data.VariantId);
    }

    public void ApplySettingsOverride() => Settings.CopyFrom(GameState.RemoteData.SettingId, World.Log);
}
