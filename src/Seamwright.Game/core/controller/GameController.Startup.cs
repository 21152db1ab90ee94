public sealed partial class GameController
{
    // Runs before the first frame, and again when the developer panel resets progress or jumps to a level.
    // Shadows stay on: the desktop has the headroom that phones lacked.
    private void RunStartup()
    {
        AdsController ??= new AdsService(this);
        SalonUpgradeService ??= new SalonUpgradeService(new GameObject(World, "salon").Transform, Settings);
        LoadProgress();
        ForgetUnknownVariant();
        ABTestService ??= new ABTestService(this);
        ABTestService.Init();
        if (!string.IsNullOrEmpty(GameState.RemoteData?.SettingId)) ApplySettingsOverride();
        AdsController.Init();
        NotificationFacade.Init();
    }

    private void LoadProgress()
    {
        GameState = GameStateModel.Load(World.Preferences, World.Log, World.Clock, Settings);
        ForgetOrderResult();
        GameState.Settings = Settings;
        GameState.CurrentClient = RandomDefaultClient();

        var audio = AudioPlayer;
        if (audio != null)
        {
            if (!GameState.IsMusicOn) audio.MusicVolume = 0f;
            if (!GameState.IsSoundOn) audio.SoundVolume = 0f;
        }
        HapticFeedback.Of(World).Enabled = GameState.IsVibarationOn;
    }
}
