using System.Text;
using System.Text.Json;

/// <summary>
/// Where the progress record lives: one value in the stored preferences, a JSON string or, as a hand-edited file may
/// have it, the record itself as an object. Whatever the game could not take as it was is kept aside, as it was, before
/// the record is replaced.
/// </summary>
internal static class GameStateStore
{
    private const string UNREADABLE_PREFIX = "state-unreadable";
    private const string REPAIRED_PREFIX = "state-repaired";

    public static GameStateModel Load(Preferences preferences, Log log, TimeProvider clock, Settings? settings)
    {
        var text = RecordText(preferences);
        if (string.IsNullOrEmpty(text)) return Fresh();

        GameStateModel model;
        bool repaired;
        try
        {
            model = GameStateRecordReader.Read(text, log, out repaired);
        }
        catch (JsonException e)
        {
            model = Fresh();
            if (KeepAside(preferences, log, clock, LogType.Error, UNREADABLE_PREFIX, text, $"the saved state is not readable ({e.Message})", "started a fresh game"))
                Save(model, preferences);
            return model;
        }
        if (settings != null) repaired |= ProgressRange.Fit(model, settings, log);
        model.SalonRewardedGroupQueue ??= new List<int>();
        // Saved at once, so the copy is made once: the next start reads the repaired record.
        if (repaired && KeepAside(preferences, log, clock, LogType.Warning, REPAIRED_PREFIX, text, "some saved fields could not be used as they were", "went on with the rest"))
            Save(model, preferences);
        return model;
    }

    public static void Save(GameStateModel model, Preferences preferences)
    {
        preferences.SetString(GameStateModel.PREFS_KEY, model.ToJson());
        preferences.Save();
    }

    private static GameStateModel Fresh() => new() { SalonRewardedGroupQueue = new List<int>() };

    // A string is the record's text; anything else is taken as the record itself, and read (an object) or kept aside.
    private static string? RecordText(Preferences preferences)
    {
        if (!preferences.HasKey(GameStateModel.PREFS_KEY)) return null;
        return preferences.GetString(GameStateModel.PREFS_KEY, null) ?? preferences.GetJson(GameStateModel.PREFS_KEY);
    }

    /// <summary>True when the record was copied to a file (false in memory, or when the copy failed).</summary>
    private static bool KeepAside(Preferences preferences, Log log, TimeProvider clock, LogType type, string prefix, string text, string what, string then)
    {
        if (preferences.DataDir == null)
        {
            log.Write(type, $"[GameState] {what}; {then}. The record was: {text}", null);
            return false;
        }
        try
        {
            var kept = Preferences.KeepAside(preferences.DataDir, prefix, Encoding.UTF8.GetBytes(text), clock);
            log.Write(type, $"[GameState] {what}; kept it as it was in {kept} and {then}.", null);
            return true;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            log.Error($"[GameState] {what}, and the record could not be kept aside ({io.Message}); {then}. The record was: {text}");
            return false;
        }
    }
}
