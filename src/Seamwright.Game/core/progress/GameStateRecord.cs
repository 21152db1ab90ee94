using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// The saved record of <see cref="GameStateModel"/>: keys in a fixed order, absent lists and records written as empty
/// ones. Reading starts from a fresh model and overwrites each field whose key is present; unknown keys are ignored.
/// </summary>
internal static class GameStateRecord
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(GameStateModel model)
    {
        using var buffer = new MemoryStream();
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
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static GameStateModel Read(string json, Log log)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the saved state is a JSON {document.RootElement.ValueKind}, not an object");

        var model = new GameStateModel();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            try
            {
                ReadField(model, property.Name, property.Value);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
            {
                // One unusable value should not cost the player the rest of the record.
                log.Warning($"[GameState] saved field {property.Name} has an unusable value ({property.Value.GetRawText()}); it starts fresh.");
            }
        }
        return model;
    }

    private static void ReadField(GameStateModel model, string key, JsonElement value)
    {
        switch (key)
        {
            case "Level": model.Level = ReadInt(value); break;
            case "CompletedOrders": model.CompletedOrders = ReadInt(value); break;
            case "LevelTimeStart": model.LevelTimeStart = ReadFloat(value); break;
            case "Cash": model.Cash = ReadInt(value); break;
            case "TotalOrdersCompleted": model.TotalOrdersCompleted = ReadInt(value); break;
            case "TotalVipOrdersCompleted": model.TotalVipOrdersCompleted = ReadInt(value); break;
            case "SalonGroupLevels": model.SalonGroupLevels = ReadInts(value)?.ToArray(); break;
            case "GdprAccepted": model.GdprAccepted = value.GetBoolean(); break;
            case "IsMusicOn": model.IsMusicOn = value.GetBoolean(); break;
            case "IsSoundOn": model.IsSoundOn = value.GetBoolean(); break;
            case "IsVibarationOn": model.IsVibarationOn = value.GetBoolean(); break;
            case "RemoteData": model.RemoteData = ReadRemoteData(value); break;
            case "SalonRewardedGroupQueue": model.SalonRewardedGroupQueue = ReadInts(value); break;
            case "LocalPushes": model.LocalPushes = ReadStats(value); break;
            case "LevelPushes": model.LevelPushes = ReadStats(value); break;
            case "InactivityPush": model.InactivityPush = ReadStat(value); break;
            case "TutorPassedData": model.TutorPassedData = ReadTutorial(value) ?? new TutorialInfo(); break;
        }
    }

    private static void WriteInts(Utf8JsonWriter w, string name, IEnumerable<int> values)
    {
        w.WriteStartArray(name);
        foreach (var v in values ?? Enumerable.Empty<int>()) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void WriteStats(Utf8JsonWriter w, string name, List<NotificationDailyStat> stats)
    {
        w.WriteStartArray(name);
        foreach (var stat in stats ?? new List<NotificationDailyStat>()) WriteStat(w, stat ?? new NotificationDailyStat());
        w.WriteEndArray();
    }

    private static void WriteStat(Utf8JsonWriter w, NotificationDailyStat stat)
    {
        w.WriteStartObject();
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

    /// <summary>An integer, also when an older writer stored it as a whole float (3.0).</summary>
    private static int ReadInt(JsonElement value)
    {
        if (value.TryGetInt32(out int i)) return i;
        double d = value.GetDouble();
        if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw new FormatException($"{d} is not an int32");
        return (int)d;
    }

    /// <summary>A finite float: JSON cannot hold an infinity, so one read in would make every later save fail.</summary>
    private static float ReadFloat(JsonElement value)
    {
        float f = (float)value.GetDouble();
        if (!float.IsFinite(f)) throw new FormatException($"{value.GetRawText()} is not a finite float");
        return f;
    }

    private static List<int> ReadInts(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null ? null : value.EnumerateArray().Select(ReadInt).ToList();

    private static RemoteConfigData ReadRemoteData(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var data = new RemoteConfigData();
        foreach (var p in value.EnumerateObject())
        {
            if (p.Name == "VariantId") data.VariantId = p.Value.GetString() ?? "";
            else if (p.Name == "SettingId") data.SettingId = p.Value.GetString() ?? "";
        }
        return data;
    }

    private static List<NotificationDailyStat> ReadStats(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null ? null : value.EnumerateArray().Select(ReadStat).ToList();

    private static NotificationDailyStat ReadStat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var stat = new NotificationDailyStat();
        foreach (var p in value.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Day": stat.Day = (NotificationDay)ReadInt(p.Value); break;
                case "PushId": stat.PushId = p.Value.GetString() ?? ""; break;
                case "Sent": stat.Sent = p.Value.GetBoolean(); break;
            }
        }
        return stat;
    }

    private static TutorialInfo ReadTutorial(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var t = new TutorialInfo();
        foreach (var p in value.EnumerateObject())
        {
            switch (p.Name)
            {
                case "ColorSelectTutor": t.ColorSelectTutor = p.Value.GetBoolean(); break;
                case "CutTutor": t.CutTutor = p.Value.GetBoolean(); break;
                case "SewTutor": t.SewTutor = p.Value.GetBoolean(); break;
                case "DecorTutor": t.DecorTutor = p.Value.GetBoolean(); break;
                case "CutOffTutor": t.CutOffTutor = p.Value.GetBoolean(); break;
                case "ThreadTutor": t.ThreadTutor = p.Value.GetBoolean(); break;
                case "ThreadRepair": t.ThreadRepair = p.Value.GetBoolean(); break;
                case "PrintTutor": t.PrintTutor = p.Value.GetBoolean(); break;
            }
        }
        return t;
    }
}
