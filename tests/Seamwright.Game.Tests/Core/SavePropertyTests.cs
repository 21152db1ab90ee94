/*
 * Generates random progress models, records and preferences files and runs them through the save
 * code. The generators build on each other: loose JSON values fill near-real records, which
 * together with plain text and raw bytes make up whole preferences files. One test round-trips
 * valid models through the record reader; the others write the bytes to a temporary folder, load
 * them, and check the model, the files kept aside or a started game. AssertPlayable holds the
 * rules a loaded model must meet and ends in AssertReadAsIs, which requires that its record needs
 * no further repair.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using GameStates;
using Microsoft.Extensions.Time.Testing;
using Seamwright.Content;
using Seamwright.Game.Tests.Harness;
using Seamwright.Game.Tests.Services;

namespace Seamwright.Game.Tests.Core;

/// <summary>The save record and the preferences file against whatever a disk, an editor or a newer version may hold.</summary>
public sealed class SavePropertyTests
{
    private static readonly Settings Shipped = CatalogueLoader.LoadShipped().Settings;

    /// <summary>
    /// NearRecord picks from these with repetition, so a record can name the same key twice. The
    /// last one stands for a key the reader does not know.
    /// </summary>
    private static readonly string[] Keys =
    {
        "Level", "CompletedOrders", "LevelTimeStart", "Cash", "TotalOrdersCompleted", "TotalVipOrdersCompleted",
        "SalonGroupLevels", "GdprAccepted", "IsMusicOn", "IsSoundOn", "IsVibarationOn", "RemoteData",
        "SalonRewardedGroupQueue", "LocalPushes", "LevelPushes", "InactivityPush", "TutorPassedData", "FromANewerVersion",
    };

    private static readonly Gen<string> AnyText = Gen.Char.Array[0, 40].Select(chars => new string(chars));
    private static readonly Gen<int> Count = Gen.Int[0, int.MaxValue];
    private static readonly Gen<NotificationDailyStat> Stat = Gen.Select(Gen.Int[0, 7], AnyText, Gen.Bool,
        (day, id, sent) => new NotificationDailyStat { Day = (NotificationDay)day, PushId = id, Sent = sent });

    /// <summary>
    /// Valid by construction. The order total is the VIP count plus a second number, so 3 and 2
    /// give 5 orders of which 2 are VIP, and VIP orders can't exceed the total. Floats are kept
    /// finite because JSON has no number for infinity or NaN.
    /// </summary>
    private static readonly Gen<GameStateModel> ValidProgress =
        Gen.Select(Count, Count, Gen.Float.Where(float.IsFinite), Count, Gen.Int[0, 1000], Gen.Int[0, 1000], Gen.Bool.Array[5])
        .SelectMany(t => Gen.Select(Count.Array[0, 4], Count.List[0, 4], Stat.List[0, 3], Stat.List[0, 3], Stat, AnyText, AnyText)
        .Select(u => new GameStateModel
        {
            Level = t.Item1, CompletedOrders = t.Item2, LevelTimeStart = t.Item3, Cash = t.Item4,
            TotalOrdersCompleted = t.Item5 + t.Item6, TotalVipOrdersCompleted = t.Item6,
            GdprAccepted = t.Item7[0], IsMusicOn = t.Item7[1], IsSoundOn = t.Item7[2], IsVibarationOn = t.Item7[3],
            TutorPassedData = new TutorialInfo { CutTutor = t.Item7[4], PrintTutor = !t.Item7[4] },
            SalonGroupLevels = u.Item1, SalonRewardedGroupQueue = u.Item2, LocalPushes = u.Item3, LevelPushes = u.Item4,
            InactivityPush = u.Item5, RemoteData = new RemoteConfigData { VariantId = u.Item6, SettingId = u.Item7 },
        }));

    /// <summary>Any JSON value: the kinds a saved field might hold after an edit or a newer version.</summary>
    private static readonly Gen<string> AnyJsonValue = Gen.OneOf(
        Gen.Long.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Double.Where(double.IsFinite).Select(d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Const("1e300"), Gen.Const("-1"), Gen.Const("null"), Gen.Const("true"), Gen.Const("[1,-2,3.5]"), Gen.Const("{\"a\":1}"),
        Gen.Int.Select(n => $"\"{n}\""), AnyText.Select(s => JsonSerializer.Serialize(s)));

    /// <summary>Records near the real one: some of the keys, each with any value.</summary>
    private static readonly Gen<string> NearRecord = Gen.Select(Gen.Int[0, Keys.Length - 1], AnyJsonValue).List[0, 10]
        .Select(fields => "{" + string.Join(",", fields.Select(f => JsonSerializer.Serialize(Keys[f.Item1]) + ":" + f.Item2)) + "}");

    /// <summary>
    /// Decoding random bytes as UTF-8 puts replacement characters where they are malformed, so this
    /// branch still yields a string that can be stored.
    /// </summary>
    private static readonly Gen<string> AnyRecord = Gen.OneOf(NearRecord, AnyText, Gen.Byte.Array[0, 60].Select(b => Encoding.UTF8.GetString(b)));

    /// <summary>What prefs.json may hold: any bytes, or preferences whose record is any text or the record itself as any JSON.</summary>
    private static readonly Gen<byte[]> AnyPrefs = Gen.OneOf(
        Gen.Byte.Array[0, 80],
        AnyRecord.Select(record => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Dictionary<string, string> { ["state"] = record }))),
        Gen.OneOf(NearRecord, AnyJsonValue).Select(record => Encoding.UTF8.GetBytes("{\"state\":" + record + "}")));

    [Fact]
    public void Any_valid_progress_survives_a_save_and_a_load_unchanged()
    {
        ValidProgress.Sample(model =>
        {
            var json = model.ToJson();
            var read = GameStateRecordReader.Read(json, new Log(), out bool repaired);
            Assert.False(repaired, json);
            // Comparing the two JSON texts covers each field the record writes without listing
            // them here.
            Assert.Equal(json, read.ToJson());
        }, iter: 500);
    }

    /// <summary>
    /// Loading has three outcomes: the whole preferences file is set aside, the record alone is set
    /// aside, or the record is used as it stands. The test works out which one happened from the
    /// files left in the folder.
    /// </summary>
    [Fact]
    public void Any_bytes_in_the_preferences_load_a_playable_progress_and_whatever_could_not_be_used_is_kept_aside_byte_for_byte()
    {
        AnyPrefs.Sample(bytes =>
        {
            using var data = new TempDataFolder(new FakeTimeProvider(GameHarness.StartDate));
            var world = StartOn(data, bytes);

            var model = GameStateModel.Load(world.Preferences, world.Log, world.Clock, Shipped);

            AssertPlayable(model);
            var keptPrefs = Directory.GetFiles(data.Dir, "prefs-unreadable-*");
            var keptRecords = Directory.GetFiles(data.Dir, "state-*");
            // What was kept aside was replaced at once: the next start keeps nothing more.
            var next = data.NewRun();
            GameStateModel.Load(next.Preferences, next.Log, next.Clock, Shipped);
            // The counts are taken before and after a second start on the same folder. Had the
            // first start left the bad data in place, the second would find it again.
            Assert.Equal(keptPrefs.Length + keptRecords.Length,
                Directory.GetFiles(data.Dir, "prefs-unreadable-*").Length + Directory.GetFiles(data.Dir, "state-*").Length);
            // This case has to return before StoredRecord, which parses the bytes as JSON and
            // would throw on arbitrary ones.
            if (keptPrefs.Length > 0)
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(keptPrefs)));
                Assert.Empty(keptRecords);
                return;
            }
            var record = StoredRecord(bytes);
            // A kept record must match the stored text exactly. With nothing kept, a record that
            // is present must have been usable without any change; an absent or empty one leaves
            // nothing to check.
            if (keptRecords.Length > 0) Assert.Equal(Encoding.UTF8.GetBytes(record), File.ReadAllBytes(Assert.Single(keptRecords)));
            else if (!string.IsNullOrEmpty(record)) AssertReadAsIs(record);
        }, iter: 400);
    }

    /// <summary>
    /// Each sample starts a whole game, so this runs just 12 of them, on a single thread.
    /// </summary>
    [Fact]
    public void Any_preferences_start_a_game_that_offers_an_order()
    {
        AnyPrefs.Sample(bytes =>
        {
            using var data = new TempDataFolder(new FakeTimeProvider(GameHarness.StartDate));
            var world = StartOn(data, bytes);
            // Unreadable preferences or records are reported as errors; that is their point.
            using var h = GameHarness.Start(preferences: world.Preferences, expectProblem: "not readable");

            h.RunUntil(() => h.Game.CurrentState is GenerateOrderForConfirmState, 600, "the order offered");
            AssertPlayable(h.Game.GameState);
        }, iter: 12, threads: 1);
    }

    /// <summary>A new run of the game on a data folder whose preferences file holds these bytes.</summary>
    private static World StartOn(TempDataFolder data, byte[] prefs)
    {
        // The file must be in place before the run is created, since the run's preferences come
        // from this folder.
        File.WriteAllBytes(data.PathOf(Preferences.FileName), prefs);
        return data.NewRun();
    }

    private static void AssertPlayable(GameStateModel model)
    {
        // Settings is assigned first so that the order count and current order below are judged
        // against the shipped catalogue.
        model.Settings = Shipped;
        Assert.InRange(model.Level, 0, int.MaxValue);
        // CompletedOrders is an index into the level's orders: with five orders it may be 0 to 4.
        Assert.InRange(model.CompletedOrders, 0, model.TotalOrders - 1);
        Assert.NotNull(model.CurrentOrder);
        Assert.True(model.Cash >= 0 && model.TotalVipOrdersCompleted >= 0 && model.TotalVipOrdersCompleted <= model.TotalOrdersCompleted);
        Assert.All(model.SalonGroupLevels ?? Array.Empty<int>(), level => Assert.True(level >= 0));
        AssertReadAsIs(model.ToJson());
    }

    /// <summary>
    /// Requires two things of a record: the reader repairs no field, and ProgressRange.Fit finds
    /// nothing out of range. Fit runs on the model that was read, so a field that parses but does
    /// not suit the shipped content still fails.
    /// </summary>
    private static void AssertReadAsIs(string record)
    {
        var read = GameStateRecordReader.Read(record, new Log(), out bool repaired);
        Assert.False(repaired, record);
        Assert.False(ProgressRange.Fit(read, Shipped, new Log()), record);
    }

    /// <summary>The record text the preferences hold: a string as it is, anything else as its JSON.</summary>
    private static string StoredRecord(byte[] prefs)
    {
        // Parsing from memory does not accept a UTF-8 byte order mark, so its three bytes are
        // skipped when present.
        using var document = JsonDocument.Parse(prefs.AsMemory(prefs.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? 3 : 0));
        // Null means the preferences are readable but hold no record, which the caller treats like
        // an empty one.
        if (!document.RootElement.TryGetProperty("state", out var state)) return null;
        return state.ValueKind == JsonValueKind.String ? state.GetString() : state.GetRawText();
    }
}
