/*
 * Turns the progress model into JSON text in one forward pass over an in-memory stream. Write
 * emits the top-level keys itself and passes lists, reminders and tutorial flags to helpers that
 * share its writer, so the order of the calls is the order of the keys. Each key must match a case
 * in GameStateRecordReader: one renamed only here would come back as an unknown field and its
 * value would not be restored.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Writes the saved record of <see cref="GameStateModel"/>: keys in a fixed order, absent lists and records written as
/// empty ones, then the keys this version does not know, as they were read (<see cref="GameStateRecordReader"/>).
/// </summary>
internal static class GameStateRecord
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(GameStateModel model)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back in its own buffer. Its using block has to end before the
        // stream is read below, because disposal flushes the last bytes.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("Level", model.Level);
            w.WriteNumber("CompletedOrders", model.CompletedOrders);
            w.WriteNumber("LevelTimeStart", model.LevelTimeStart);
            w.WriteNumber("Cash", model.Cash);
            w.WriteNumber("TotalOrdersCompleted", model.TotalOrdersCompleted);
            w.WriteNumber("TotalVipOrdersCompleted", model.TotalVipOrdersCompleted);
            WriteInts(w, "SalonGroupLevels", model.SalonGroupLevels);
            w.WriteBoolean("GdprAccepted", model.GdprAccepted);
            w.WriteBoolean("IsMusicOn", model.IsMusicOn);
            w.WriteBoolean("IsSoundOn", model.IsSoundOn);
            w.WriteBoolean("IsVibarationOn", model.IsVibarationOn);
            w.WriteStartObject("RemoteData");
            w.WriteString("VariantId", model.RemoteData?.VariantId ?? "");
            w.WriteString("SettingId", model.RemoteData?.SettingId ?? "");
            w.WriteEndObject();
            WriteInts(w, "SalonRewardedGroupQueue", model.SalonRewardedGroupQueue);
            WriteStats(w, "LocalPushes", model.LocalPushes);
            WriteStats(w, "LevelPushes", model.LevelPushes);
            w.WritePropertyName("InactivityPush");
            WriteStat(w, model.InactivityPush ?? new NotificationDailyStat());
            WriteTutorial(w, model.TutorPassedData ?? new TutorialInfo());
            // A newer version's fields survive a run of this one.
            foreach (var (key, json) in model.UnknownFields)
            {
                // The reader fills UnknownFields only with keys its switch does not handle, so
                // these do not repeat a key written above. The value is raw JSON text and goes out
                // unquoted, nested objects included.
                w.WritePropertyName(key);
                w.WriteRawValue(json);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteInts(Utf8JsonWriter w, string name, IEnumerable<int>? values)
    {
        w.WriteStartArray(name);
        foreach (var v in values ?? Enumerable.Empty<int>()) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void WriteStats(Utf8JsonWriter w, string name, List<NotificationDailyStat>? stats)
    {
        w.WriteStartArray(name);
        // A null entry becomes a default stat rather than being skipped, so the other entries keep
        // their positions in the list.
        foreach (var stat in stats ?? new List<NotificationDailyStat>()) WriteStat(w, stat ?? new NotificationDailyStat());
        w.WriteEndArray();
    }

    private static void WriteStat(Utf8JsonWriter w, NotificationDailyStat stat)
    {
        w.WriteStartObject();
        // Stored as the enum's number; the reader casts it back and rejects a number that
        // NotificationDay does not define.
        w.WriteNumber("Day", (int)stat.Day);
        w.WriteString("PushId", stat.PushId ?? "");
        w.WriteBoolean("Sent", stat.Sent);
        w.WriteEndObject();
    }

    private static void WriteTutorial(Utf8JsonWriter w, TutorialInfo t)
    {
        w.WriteStartObject("TutorPassedData");
        w.WriteBoolean("ColorSelectTutor", t.ColorSelectTutor);
        w.WriteBoolean("CutTutor", t.CutTutor);
        w.WriteBoolean("SewTutor", t.SewTutor);
        w.WriteBoolean("DecorTutor", t.DecorTutor);
        w.WriteBoolean("CutOffTutor", t.CutOffTutor);
        w.WriteBoolean("ThreadTutor", t.ThreadTutor);
        w.WriteBoolean("ThreadRepair", t.ThreadRepair);
        w.WriteBoolean("PrintTutor", t.PrintTutor);
        w.WriteEndObject();
    }
}
