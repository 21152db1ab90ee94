using System.Text.Json;

/// <summary>Where the progress record lives: one string in the stored preferences.</summary>
internal static class GameStateStore
{
    private const string UNREADABLE_PREFIX = "state-unreadable";

    public static GameStateModel Load(Preferences preferences, Log log, TimeProvider clock)
    {
        var text = preferences.GetString(GameStateModel.PREFS_KEY, "");
        GameStateModel model;
        if (string.IsNullOrEmpty(text))
        {
            model = new GameStateModel();
        }
        else
        {
            try
            {
                model = GameStateModel.FromJson(text, log);
            }
            catch (JsonException e)
            {
                KeepUnreadable(preferences, log, clock, text, e);
                model = new GameStateModel();
            }
        }
        model.SalonRewardedGroupQueue ??= new List<int>();
        return model;
    }

    public static void Save(GameStateModel model, Preferences preferences)
    {
        preferences.SetString(GameStateModel.PREFS_KEY, model.ToJson());
        preferences.Save();
    }

    // The fresh game replaces the record at the next save, so the old text must be copied out first.
    private static void KeepUnreadable(Preferences preferences, Log log, TimeProvider clock, string text, JsonException e)
    {
        if (preferences.DataDir == null)
        {
            log.Error($"[GameState] the saved state is not readable ({e.Message}); starting a fresh game. The record was: {text}");
            return;
        }
        try
        {
            var kept = Preferences.KeepAside(preferences.DataDir, UNREADABLE_PREFIX, text, clock);
            log.Error($"[GameState] the saved state is not readable ({e.Message}); kept it as {kept} and started a fresh game.");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            log.Error($"[GameState] the saved state is not readable ({e.Message}) and could not be kept aside ({io.Message}); starting a fresh game. The record was: {text}");
        }
    }
}
