using Microsoft.Extensions.Time.Testing;
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core;

public sealed class SavedStateTests : IDisposable
{
    private const string FreshRecord =
        "{\"Level\":0,\"CompletedOrders\":0,\"LevelTimeStart\":0,\"Cash\":0,\"TotalOrdersCompleted\":0," +
        "\"TotalVipOrdersCompleted\":0,\"SalonGroupLevels\":[],\"GdprAccepted\":false,\"IsMusicOn\":true," +
        "\"IsSoundOn\":true,\"IsVibarationOn\":true,\"RemoteData\":{\"VariantId\":\"\",\"SettingId\":\"\"}," +
        "\"SalonRewardedGroupQueue\":[],\"LocalPushes\":[],\"LevelPushes\":[]," +
        "\"InactivityPush\":{\"Day\":0,\"PushId\":\"\",\"Sent\":false}," +
        "\"TutorPassedData\":{\"ColorSelectTutor\":false,\"CutTutor\":false,\"SewTutor\":false,\"DecorTutor\":false," +
        "\"CutOffTutor\":false,\"ThreadTutor\":false,\"ThreadRepair\":false,\"PrintTutor\":false}}";

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "seamwright-state-" + Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 14, 9, 26, 53, TimeSpan.Zero));
    private readonly List<(LogType Type, string Message)> _lines = new();
    private readonly Log _log;

    public SavedStateTests() => _log = CapturingLog(_lines);

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_fresh_model_writes_every_key_in_order_with_absent_lists_and_records_as_empty_ones()
    {
        Assert.Equal(FreshRecord, new GameStateModel().ToJson());
    }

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

        Assert.Equal(json, read.ToJson());
        Assert.Equal((4, 315, 1.5f, "quick"), (read.Level, read.Cash, read.LevelTimeStart, read.RemoteData.SettingId));
        Assert.Equal(NotificationDay.Every, read.InactivityPush.Day);
        Assert.Null(read.SelectedColor);
        Assert.Equal(0, read.CurrentChainIndex);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Missing_keys_keep_fresh_values_and_unknown_keys_are_ignored()
    {
        var read = GameStateModel.FromJson("{\"Cash\":12,\"Level\":3.0,\"LevelTimeStart\":2.5e1,\"Bonus\":[1,2]}", _log);

        Assert.Equal((12, 3, 25f), (read.Cash, read.Level, read.LevelTimeStart));
        Assert.True(read.IsMusicOn && read.IsSoundOn && read.IsVibarationOn);
        Assert.NotNull(read.TutorPassedData);
        Assert.Null(read.SalonGroupLevels);
        Assert.Null(read.RemoteData);
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_field_with_an_unusable_value_starts_fresh_and_the_rest_is_kept()
    {
        var read = GameStateModel.FromJson("{\"Cash\":\"lots\",\"Level\":2,\"IsSoundOn\":false}", _log);

        Assert.Equal((0, 2, false), (read.Cash, read.Level, read.IsSoundOn));
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Message.Contains("Cash"));
    }

    [Fact]
    public void A_number_too_large_for_the_record_starts_fresh_so_the_next_save_still_works()
    {
        var read = GameStateModel.FromJson("{\"LevelTimeStart\":1e300,\"Cash\":7}", _log);

        Assert.Equal((0f, 7), (read.LevelTimeStart, read.Cash));
        Assert.Contains("\"LevelTimeStart\":0", read.ToJson());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_stored_record_gives_a_fresh_model_with_an_empty_salon_queue(string stored)
    {
        var preferences = Preferences.InMemory();
        if (stored != null) preferences.SetString("state", stored);

        var model = GameStateModel.Load(preferences, _log, _clock);

        Assert.Equal(FreshRecord, model.ToJson());
        Assert.NotNull(model.SalonRewardedGroupQueue);
        Assert.Empty(_lines);
    }

    [Fact]
    public void An_older_record_without_the_salon_queue_loads_with_an_empty_one()
    {
        var preferences = Preferences.InMemory();
        preferences.SetString("state", "{\"Level\":1,\"SalonGroupLevels\":[1]}");

        var model = GameStateModel.Load(preferences, _log, _clock);

        Assert.Empty(model.SalonRewardedGroupQueue);
        Assert.Equal(new[] { 1 }, model.SalonGroupLevels);
    }

    [Fact]
    public void Saving_stores_the_record_under_state_and_writes_the_preferences_file()
    {
        var preferences = Preferences.Load(_dataDir, _log, _clock);
        var model = new GameStateModel { Cash = 99 };

        model.Save(preferences);

        var reloaded = Preferences.Load(_dataDir, _log, _clock);
        Assert.Equal(model.ToJson(), reloaded.GetString("state"));
        Assert.Equal(99, GameStateModel.Load(reloaded, _log, _clock).Cash);
    }

    [Theory]
    [InlineData("{\"Level\":3,\"Cash\":")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_record_is_kept_aside_before_a_fresh_game_starts(string unreadable)
    {
        var preferences = Preferences.Load(_dataDir, _log, _clock);
        preferences.SetString("state", unreadable);
        preferences.Save();

        var model = GameStateModel.Load(Preferences.Load(_dataDir, _log, _clock), _log, _clock);
        model.Save(preferences);

        Assert.Equal(FreshRecord, model.ToJson());
        var kept = Assert.Single(Directory.GetFiles(_dataDir, "state-unreadable-*.txt"));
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
        Assert.Contains(_lines, l => l.Type == LogType.Error && l.Message.Contains("{oops"));
    }
}
