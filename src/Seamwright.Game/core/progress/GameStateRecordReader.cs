using System.Globalization;
using System.Text.Json;

/// <summary>
/// Reads a saved record into a fresh <see cref="GameStateModel"/>, overwriting each field whose key is present. It reads
/// what can sensibly be read (a number written as text, a whole number written as 3.0); a value it cannot use, or a
/// count below zero, starts fresh with a warning, and the read reports that it repaired the record so the caller keeps
/// the original. Keys it does not know are kept for the next save.
/// </summary>
internal sealed class GameStateRecordReader
{
    private readonly Log _log;

    /// <summary>Some field had to be reset or brought into range: what is saved next differs from what was read.</summary>
    public bool Repaired { get; private set; }

    private GameStateRecordReader(Log log) => _log = log;

    /// <summary>Throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static GameStateModel Read(string json, Log log, out bool repaired)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the saved state is a JSON {document.RootElement.ValueKind}, not an object");

        var reader = new GameStateRecordReader(log);
        var model = new GameStateModel();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            try
            {
                if (!reader.ReadField(model, property.Name, property.Value))
                    model.UnknownFields[property.Name] = property.Value.GetRawText();
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException or OverflowException)
            {
                // One unusable value should not cost the player the rest of the record.
                reader.Reset(property.Name, $"has an unusable value ({Shorten(property.Value.GetRawText())})");
            }
        }
        reader.CheckTotals(model);
        repaired = reader.Repaired;
        return model;
    }

    /// <summary>Logs that a field starts fresh, and marks the record as repaired.</summary>
    private void Reset(string field, string problem)
    {
        Repaired = true;
        _log.Warning($"[GameState] saved field {field} {problem}; it starts fresh.");
    }

    private bool ReadField(GameStateModel model, string key, JsonElement value)
    {
        switch (key)
        {
            case "Level": model.Level = ReadCount(key, value); break;
            case "CompletedOrders": model.CompletedOrders = ReadCount(key, value); break;
            case "LevelTimeStart": model.LevelTimeStart = ReadFloat(value); break;
            case "Cash": model.Cash = ReadCount(key, value); break;
            case "TotalOrdersCompleted": model.TotalOrdersCompleted = ReadCount(key, value); break;
            case "TotalVipOrdersCompleted": model.TotalVipOrdersCompleted = ReadCount(key, value); break;
            case "SalonGroupLevels": model.SalonGroupLevels = ReadCounts(key, value)?.ToArray(); break;
            case "GdprAccepted": model.GdprAccepted = ReadBool(value); break;
            case "IsMusicOn": model.IsMusicOn = ReadBool(value); break;
            case "IsSoundOn": model.IsSoundOn = ReadBool(value); break;
            case "IsVibarationOn": model.IsVibarationOn = ReadBool(value); break;
            case "RemoteData": model.RemoteData = ReadRemoteData(value); break;
            case "SalonRewardedGroupQueue": model.SalonRewardedGroupQueue = ReadCounts(key, value); break;
            case "LocalPushes": model.LocalPushes = ReadStats(value); break;
            case "LevelPushes": model.LevelPushes = ReadStats(value); break;
            case "InactivityPush": model.InactivityPush = ReadStat(value); break;
            case "TutorPassedData": model.TutorPassedData = ReadTutorial(value) ?? new TutorialInfo(); break;
            default: return false;
        }
        return true;
    }

    // More VIP orders than orders in all would make the regular count negative.
    private void CheckTotals(GameStateModel model)
    {
        if (model.TotalVipOrdersCompleted <= model.TotalOrdersCompleted) return;
        Reset("TotalVipOrdersCompleted", $"({model.TotalVipOrdersCompleted}) is more than TotalOrdersCompleted ({model.TotalOrdersCompleted})");
        model.TotalVipOrdersCompleted = 0;
    }

    /// <summary>A count or an amount: never below zero.</summary>
    private int ReadCount(string key, JsonElement value)
    {
        int count = ReadInt(value);
        if (count >= 0) return count;
        Reset(key, $"is {count}, below zero");
        return 0;
    }

    /// <summary>An integer, also when an older writer stored it as a whole float (3.0) or it was written as text ("3").</summary>
    private static int ReadInt(JsonElement value)
    {
        double d = ReadNumber(value);
        if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw new FormatException($"{d} is not an int32");
        return (int)d;
    }

    /// <summary>A finite float: JSON cannot hold an infinity, so one read in would make every later save fail.</summary>
    private static float ReadFloat(JsonElement value)
    {
        float f = (float)ReadNumber(value);
        if (!float.IsFinite(f)) throw new FormatException($"{value.GetRawText()} is not a finite float");
        return f;
    }

    private static double ReadNumber(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number) return value.GetDouble();
        if (value.ValueKind == JsonValueKind.String &&
            double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed))
            return parsed;
        throw new FormatException($"{value.GetRawText()} is not a number");
    }

    private static bool ReadBool(JsonElement value) =>
        value.ValueKind == JsonValueKind.String && bool.TryParse(value.GetString(), out bool parsed) ? parsed : value.GetBoolean();

    private static string ReadString(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null ? "" : value.GetString() ?? "";

    private List<int>? ReadCounts(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var counts = value.EnumerateArray().Select(ReadInt).ToList();
        for (int i = 0; i < counts.Count; i++)
        {
            if (counts[i] >= 0) continue;
            Reset($"{key}[{i}]", $"is {counts[i]}, below zero");
            counts[i] = 0;
        }
        return counts;
    }

    private static RemoteConfigData? ReadRemoteData(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var data = new RemoteConfigData();
        foreach (var p in value.EnumerateObject())
        {
            if (p.Name == "VariantId") data.VariantId = ReadString(p.Value);
            else if (p.Name == "SettingId") data.SettingId = ReadString(p.Value);
        }
        return data;
    }

    private static List<NotificationDailyStat>? ReadStats(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null ? null : value.EnumerateArray().Select(v => ReadStat(v) ?? new NotificationDailyStat()).ToList();

    private static NotificationDailyStat? ReadStat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var stat = new NotificationDailyStat();
        foreach (var p in value.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Day": stat.Day = ReadDay(p.Value); break;
                case "PushId": stat.PushId = ReadString(p.Value); break;
                case "Sent": stat.Sent = ReadBool(p.Value); break;
            }
        }
        return stat;
    }

    private static NotificationDay ReadDay(JsonElement value)
    {
        var day = (NotificationDay)ReadInt(value);
        return Enum.IsDefined(day) ? day : throw new FormatException($"{(int)day} is not a day");
    }

    private static TutorialInfo? ReadTutorial(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var t = new TutorialInfo();
        foreach (var p in value.EnumerateObject())
        {
            switch (p.Name)
            {
                case "ColorSelectTutor": t.ColorSelectTutor = ReadBool(p.Value); break;
                case "CutTutor": t.CutTutor = ReadBool(p.Value); break;
                case "SewTutor": t.SewTutor = ReadBool(p.Value); break;
                case "DecorTutor": t.DecorTutor = ReadBool(p.Value); break;
                case "CutOffTutor": t.CutOffTutor = ReadBool(p.Value); break;
                case "ThreadTutor": t.ThreadTutor = ReadBool(p.Value); break;
                case "ThreadRepair": t.ThreadRepair = ReadBool(p.Value); break;
                case "PrintTutor": t.PrintTutor = ReadBool(p.Value); break;
            }
        }
        return t;
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..77] + "...";
}
