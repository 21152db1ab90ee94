/*
 * Pins down how progress is written, read, repaired and kept aside, using fixed examples. Tests of
 * the record itself go straight through ToJson and FromJson; tests of loading go through
 * Preferences, either in memory or in a temporary folder where the files left behind can be
 * inspected. LoadFrom writes a preferences file and loads it against the shipped settings, which
 * the repair cases need. The captured log lines are part of what is checked: good data must load
 * without complaint, and a repair or a lost record must be reported.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core;

/// <summary>
/// The test framework creates a new instance for each test case, so the folder, clock and captured
/// lines are not shared between cases.
/// </summary>
public sealed class SavedStateTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so key order and formatting count. Adding or moving a saved field
    /// means changing this string too.
    /// </summary>
    private const string FreshRecord =
        "{\"Level\":0,\"CompletedOrders\":0,\"LevelTimeStart\":0,\"Cash\":0,\"TotalOrdersCompleted\":0," +
        "\"TotalVipOrdersCompleted\":0,\"SalonGroupLevels\":[],\"GdprAccepted\":false,\"IsMusicOn\":true," +
        "\"IsSoundOn\":true,\"IsVibarationOn\":true,\"RemoteData\":{\"VariantId\":\"\",\"SettingId\":\"\"}," +
        "\"SalonRewardedGroupQueue\":[],\"LocalPushes\":[],\"LevelPushes\":[]," +
        "\"InactivityPush\":{\"Day\":0,\"PushId\":\"\",\"Sent\":false}," +
        "\"TutorPassedData\":{\"ColorSelectTutor\":false,\"CutTutor\":false,\"SewTutor\":false,\"DecorTutor\":false," +
        "\"CutOffTutor\":false,\"ThreadTutor\":false,\"ThreadRepair\":false,\"PrintTutor\":false}}";

    /// <summary>
    /// Just a path at this point; the folder comes into being when a test first writes to it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "seamwright-state-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Held still, because the names of files kept aside contain the time.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 14, 9, 26, 53, TimeSpan.Zero));
    private readonly List<(LogType Type, string Message)> _lines = new();
    private readonly Log _log;

    public SavedStateTests() => _log = CapturingLog(_lines);

    public void Dispose()
    {
        // In-memory tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_fresh_model_writes_every_key_in_order_with_absent_lists_and_records_as_empty_ones()
    {
        Assert.Equal(FreshRecord, new GameStateModel().ToJson());
    }

    /// <summary>
    /// Sets each saved field to something other than its fresh value where it can, plus two fields
    /// that belong to the running order. A saved field that the writer or reader drops then shows
    /// up as a difference.
    /// </summary>
    [Fact]
    public void Progress_survives_a_round_trip_and_working_state_does_not()
    {
        var model = new GameStateModel
        {
            Level = 4, CompletedOrders = 2, LevelTimeStart = 1.5f, Cash = 315, TotalOrdersCompleted = 17, TotalVipOrdersCompleted = 3,
            SalonGroupLevels = new[] { 2, 0, 1 }, GdprAccepted = true, IsMusicOn = false, IsSoundOn = true, IsVibarationOn = false,
            RemoteData = new RemoteConfigData { VariantId = "B", SettingId = "quick" },
            SalonRewardedGroupQueue = new() { 1, 1, 2 },
            LocalPushes = new() { new NotificationDailyStat { Day = NotificationDay.Wednesday, PushId = "41", Sent = true } },
            LevelPushes = new() { new NotificationDailyStat { Day = NotificationDay.Saturday } },
            InactivityPush = new NotificationDailyStat { Day = NotificationDay.Every, PushId = "7", Sent = true },
            TutorPassedData = new TutorialInfo { CutTutor = true, ThreadRepair = true, PrintTutor = true },
            SelectedColor = Color("rose"),
            CurrentChainIndex = 2,
        };

        var json = model.ToJson();
        var read = GameStateModel.FromJson(json, _log);

        // Equal texts alone would not reveal a field missing from the writer, so some values are
        // also checked directly below.
        Assert.Equal(json, read.ToJson());
        Assert.Equal((4, 315, 1.5f, "quick"), (read.Level, read.Cash, read.LevelTimeStart, read.RemoteData.SettingId));
        Assert.Equal(NotificationDay.Every, read.InactivityPush.Day);
        // The chosen colour and the chain position are not in the record, so they come back as in
        // a new model.
        Assert.Null(read.SelectedColor);
        Assert.Equal(0, read.CurrentChainIndex);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Missing_keys_keep_fresh_values_and_unknown_keys_are_ignored()
    {
        var read = GameStateModel.FromJson("{\"Cash\":12,\"Level\":3.0,\"LevelTimeStart\":2.5e1,\"Bonus\":[1,2]}", _log);

        // A whole number written as 3.0 is accepted for an integer field, and 2.5e1 is read as 25.
        Assert.Equal((12, 3, 25f), (read.Cash, read.Level, read.LevelTimeStart));
        Assert.True(read.IsMusicOn && read.IsSoundOn && read.IsVibarationOn);
        Assert.NotNull(read.TutorPassedData);
        // FromJson leaves absent lists and records null; they turn into empty ones when written.
        Assert.Null(read.SalonGroupLevels);
        Assert.Null(read.RemoteData);
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_field_with_an_unusable_value_starts_fresh_and_the_rest_is_kept()
    {
        var read = GameStateModel.FromJson("{\"Cash\":\"lots\",\"Level\":2,\"IsSoundOn\":false}", _log);

        // Cash falls back to 0 on its own, while the fields after it are still read.
        Assert.Equal((0, 2, false), (read.Cash, read.Level, read.IsSoundOn));
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Message.Contains("Cash"));
    }

    [Fact]
    public void A_number_too_large_for_the_record_starts_fresh_so_the_next_save_still_works()
    {
        var read = GameStateModel.FromJson("{\"LevelTimeStart\":1e300,\"Cash\":7}", _log);

        // 1e300 is far beyond what a float can hold. Read as infinity it would have no JSON form,
        // and the next save would fail, so the field goes back to 0.
        Assert.Equal((0f, 7), (read.LevelTimeStart, read.Cash));
        Assert.Contains("\"LevelTimeStart\":0", read.ToJson());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_stored_record_gives_a_fresh_model_with_an_empty_salon_queue(string stored)
    {
        var preferences = Preferences.InMemory();
        // The null row leaves the key out altogether, while the other row stores an empty string
        // under it.
        if (stored != null) preferences.SetString("state", stored);

        var model = GameStateModel.Load(preferences, _log, _clock);

        Assert.Equal(FreshRecord, model.ToJson());
        // Needs its own check, because a null queue is also written as an empty list and the text
        // above would look the same.
        Assert.NotNull(model.SalonRewardedGroupQueue);
        Assert.Empty(_lines);
    }

    [Fact]
    public void An_older_record_without_the_salon_queue_loads_with_an_empty_one()
    {
        var preferences = Preferences.InMemory();
        preferences.SetString("state", "{\"Level\":1,\"SalonGroupLevels\":[1]}");

        var model = GameStateModel.Load(preferences, _log, _clock);

        // FromJson would leave this list null; Load fills it in.
        Assert.Empty(model.SalonRewardedGroupQueue);
        Assert.Equal(new[] { 1 }, model.SalonGroupLevels);
    }

    [Fact]
    public void Saving_stores_the_record_under_state_and_writes_the_preferences_file()
    {
        var preferences = Preferences.Load(_dataDir, _log, _clock);
        var model = new GameStateModel { Cash = 99 };

        model.Save(preferences);

        // Reads through a second Preferences object, so the values can come only from the file and
        // not from the memory of the first.
        var reloaded = Preferences.Load(_dataDir, _log, _clock);
        Assert.Equal(model.ToJson(), reloaded.GetString("state"));
        Assert.Equal(99, GameStateModel.Load(reloaded, _log, _clock).Cash);
    }

    /// <summary>
    /// The first record is cut off in the middle; the second is valid JSON but an array, which
    /// holds no fields.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":3,\"Cash\":")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_record_is_kept_aside_before_a_fresh_game_starts(string unreadable)
    {
        var preferences = Preferences.Load(_dataDir, _log, _clock);
        preferences.SetString("state", unreadable);
        preferences.Save();

        var model = GameStateModel.Load(Preferences.Load(_dataDir, _log, _clock), _log, _clock);
        // Saving replaces the stored record, so from here on the unreadable text exists only in
        // the file kept aside.
        model.Save(preferences);

        Assert.Equal(FreshRecord, model.ToJson());
        var kept = Assert.Single(Directory.GetFiles(_dataDir, "state-unreadable-*.txt"));
        // The stamp is the fixed clock's time, written as year, month, day, a dash, then hour,
        // minute and second.
        Assert.Equal("state-unreadable-20260314-092653.txt", Path.GetFileName(kept));
        Assert.Equal(unreadable, File.ReadAllText(kept));
        Assert.Contains(_lines, l => l.Type == LogType.Error && l.Message.Contains(kept));
    }

    [Fact]
    public void An_unreadable_record_in_memory_is_logged_with_its_text()
    {
        var preferences = Preferences.InMemory();
        preferences.SetString("state", "{oops");

        var model = GameStateModel.Load(preferences, _log, _clock);

        Assert.Equal(0, model.Level);
        // In-memory preferences have no folder to keep a file in, so the log line has to carry the
        // text.
        Assert.Contains(_lines, l => l.Type == LogType.Error && l.Message.Contains("{oops"));
    }

    /// <summary>
    /// The first row stores the record as a JSON object instead of text; the second stores it as
    /// text, with Cash as the string "40", which is read as the number 40.
    /// </summary>
    [Theory]
    [InlineData("{\"state\": {\"Level\": 2, \"Cash\": 40}}", 2, 40)]
    [InlineData("{\"state\": \"{\\\"Level\\\":2,\\\"Cash\\\":\\\"40\\\"}\"}", 2, 40)]
    public void A_record_stored_as_an_object_or_with_numbers_written_as_text_is_read_without_loss(string prefs, int level, int cash)
    {
        var model = LoadFrom(prefs);

        Assert.Equal((level, cash), (model.Level, model.Cash));
        Assert.Empty(Directory.GetFiles(_dataDir, "state-*"));
        // Nothing was lost, so no warning or error may appear and no file is kept.
        Assert.DoesNotContain(_lines, l => l.Type != LogType.Info);
    }

    /// <summary>
    /// Unusable values fall back to 0 and are not rounded or clamped: 5000.5 gives 0 cash, as do
    /// 1e300 and -5. An order index past the end moves to the last order instead, so 999 becomes 4
    /// on level 0, and 6 becomes 5 on level 2. The expected numbers depend on the shipped levels
    /// and must follow them when orders are added or removed. For the totals and salon rows the
    /// last three columns show only that other fields survive; the warning identifies the repair.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Repairs => new()
    {
        // record, field warned about, then level, completed orders and cash after loading
        { "{\"Level\":\"three\",\"Cash\":7}", "Level", 0, 0, 7 },
        { "{\"Cash\":5000.5,\"Level\":1}", "Cash", 1, 0, 0 },
        { "{\"Cash\":1e300,\"Level\":1}", "Cash", 1, 0, 0 },
        { "{\"Cash\":-5,\"Level\":1}", "Cash", 1, 0, 0 },
        { "{\"Level\":-1,\"Cash\":3}", "Level", 0, 0, 3 },
        { "{\"CompletedOrders\":-1,\"Cash\":3}", "CompletedOrders", 0, 0, 3 },
        { "{\"CompletedOrders\":999,\"Cash\":3}", "CompletedOrders", 0, 4, 3 },
        // An update that shortens a level leaves the saved index at its old length.
        { "{\"Level\":2,\"CompletedOrders\":6,\"Cash\":3}", "CompletedOrders", 2, 5, 3 },
        { "{\"TotalOrdersCompleted\":-1,\"Cash\":3}", "TotalOrdersCompleted", 0, 0, 3 },
        { "{\"TotalOrdersCompleted\":2,\"TotalVipOrdersCompleted\":5,\"Cash\":3}", "TotalVipOrdersCompleted", 0, 0, 3 },
        { "{\"SalonGroupLevels\":[-1],\"Cash\":3}", "SalonGroupLevels[0]", 0, 0, 3 },
        { "{\"SalonGroupLevels\":[7],\"Cash\":3}", "SalonGroupLevels[0]", 0, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_field_that_cannot_be_used_or_does_not_fit_the_content_is_brought_into_range_and_the_record_kept_aside_once(
        string record, string field, int level, int completed, int cash)
    {
        var model = LoadFrom(PrefsHolding(record));

        Assert.Equal((level, completed, cash), (model.Level, model.CompletedOrders, model.Cash));
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Message.Contains("saved field " + field));
        var kept = Assert.Single(Directory.GetFiles(_dataDir, "state-repaired-*.txt"));
        // Compares bytes, so even a byte order mark added to the kept file would fail.
        Assert.Equal(Encoding.UTF8.GetBytes(record), File.ReadAllBytes(kept));
        // The repaired record replaced the old one at once: the next start has nothing to repair or keep.
        var again = GameStateModel.Load(Preferences.Load(_dataDir, _log, _clock), _log, _clock, Shipped);
        Assert.Equal(model.ToJson(), again.ToJson());
        // The pattern covers both repaired and unreadable records, so the second load may not have
        // added either kind.
        Assert.Single(Directory.GetFiles(_dataDir, "state-*"));
    }

    [Theory]
    [InlineData("123")]
    [InlineData("[1,2]")]
    [InlineData("true")]
    public void A_state_that_is_neither_text_nor_an_object_is_kept_aside_before_a_fresh_game(string state)
    {
        var model = LoadFrom("{\"state\": " + state + "}");

        Assert.Equal(FreshRecord, model.ToJson());
        // A value that is not a string is kept as its JSON text, exactly as it stood in the
        // preferences.
        Assert.Equal(state, File.ReadAllText(Assert.Single(Directory.GetFiles(_dataDir, "state-unreadable-*.txt"))));
    }

    [Fact]
    public void Keys_of_a_newer_version_survive_a_save()
    {
        var model = GameStateModel.FromJson("{\"Cash\":12,\"Wardrobe\":{\"hats\":[1,2]},\"Level\":1}", _log);
        model.Cash = 20;

        // Changes a known field before saving, so the unknown one has to survive a real rewrite of
        // the record.
        var saved = GameStateModel.FromJson(model.ToJson(), _log);

        Assert.Equal(20, saved.Cash);
        Assert.Equal("{\"hats\":[1,2]}", saved.UnknownFields["Wardrobe"]);
        // Unknown fields keep their raw JSON and are written after the known ones, whatever their
        // place in the record that was read.
        Assert.EndsWith(",\"Wardrobe\":{\"hats\":[1,2]}}", model.ToJson());
    }

    [Fact]
    public void Unreadable_preferences_are_kept_aside_as_they_were_and_replaced_so_they_are_kept_once()
    {
        Directory.CreateDirectory(_dataDir);
        // The byte 0xFF cannot occur in UTF-8, so reading this as text and writing it back would
        // change it. Only a copy of the raw bytes passes the comparison below.
        var original = new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', 0xFF, (byte)'"' };
        File.WriteAllBytes(Path.Combine(_dataDir, Preferences.FileName), original);
        // Stands for a write that stopped before its temporary file was renamed over the real one.
        File.WriteAllText(Path.Combine(_dataDir, Preferences.FileName + ".tmp"), "{\"half\":");

        Preferences.Load(_dataDir, _log, _clock);
        // The first load has already put an empty object in place of the bad file, so this one has
        // nothing to keep.
        Preferences.Load(_dataDir, _log, _clock);

        Assert.Equal(original, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dataDir, "prefs-unreadable-*"))));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(_dataDir, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(_dataDir, Preferences.FileName + ".tmp")), "a write killed before its rename leaves nothing behind");
    }

    [Fact]
    public void Cash_stops_at_the_largest_amount_instead_of_turning_negative()
    {
        var model = new GameStateModel { Cash = int.MaxValue - 5 };

        // The sum is 5 above the largest int; unchecked addition would wrap to a large negative
        // amount.
        model.AddCash(10);

        Assert.Equal(int.MaxValue, model.Cash);
    }

    /// <summary>
    /// Loaded once and shared by the cases; the repairs are measured against its levels and salon
    /// groups.
    /// </summary>
    private static readonly Settings Shipped = CatalogueLoader.LoadShipped().Settings;

    /// <summary>
    /// Stores the record as a string inside the outer JSON, with its quotes escaped, so even a
    /// malformed record gives a readable preferences file.
    /// </summary>
    private static string PrefsHolding(string record) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["state"] = record });

    /// <summary>
    /// Writes the file directly instead of through Preferences, so a test controls its exact
    /// content, and the folder has to be created first.
    /// </summary>
    private GameStateModel LoadFrom(string prefsJson)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, Preferences.FileName), prefsJson);
        return GameStateModel.Load(Preferences.Load(_dataDir, _log, _clock), _log, _clock, Shipped);
    }
}
