/*
 * Checks which local reminders the game leaves on disk when it is paused, resumed, quit and
 * started again. A Run joins a fake clock, a temporary data folder and a started game; the tests
 * pause or quit its world and then read the schedule file back. The saved game state holds a Sent
 * mark for each weekday's reminder, and the tests follow those marks together with the file, since
 * the marks decide what a later pause schedules.
 */
using Microsoft.Extensions.Time.Testing;

namespace Seamwright.Game.Tests.Services;

public class NotificationFacadeTests
{
    // A Tuesday.
    private static readonly DateTimeOffset Tuesday = new(2026, 3, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Gives each weekday its own daily and level reminder, with the day's name in the text so that
    /// a test can see which setup was picked. Every is left out because it is no single weekday.
    /// </summary>
    private static Settings SettingsWithReminders(int levelHours = 24)
    {
        var settings = ServicesGameFixture.DefaultSettings();
        foreach (var day in Enum.GetValues<NotificationDay>().Where(d => d != NotificationDay.Every))
        {
            settings.LocalPushes.Add(new NotificationDailySetup
            {
                Day = day, HoursDelay = 24, PushData = new NotificationPushData { Title = "Daily", Body = $"daily {day}" },
            });
            settings.LevelPushes.Add(new NotificationDailySetup
            {
                Day = day, HoursDelay = levelHours, PushData = new NotificationPushData { Title = "Level", Body = $"level {{0}} on {day}" },
            });
        }
        // 72 hours and 30 minutes add up, so this one fires 72.5 hours after the pause.
        settings.InactivityPush = new NotificationDailySetup
        {
            HoursDelay = 72, MinutesDelay = 30, PushData = new NotificationPushData { Title = "Miss you", Body = "inactive" },
        };
        return settings;
    }

    /// <summary>A started game in a data folder whose clock stands at <paramref name="now"/>.</summary>
    private sealed class Run : IDisposable
    {
        public FakeTimeProvider Clock { get; }
        public TempDataFolder Data { get; }
        public ServicesGameFixture Fixture { get; private set; }

        public Run(DateTimeOffset now, int level = 4, int levelHours = 24)
        {
            Clock = new FakeTimeProvider(now);
            Data = new TempDataFolder(Clock);
            Start(level, levelHours);
        }

        /// <summary>
        /// Starts the game, at first in the folder's own world and on later calls in a new world
        /// over the same folder, so that saved preferences and the schedule file carry over. The
        /// first step starts the game and only then is the level set on its state.
        /// </summary>
        public void Start(int level = 4, int levelHours = 24)
        {
            Fixture = new ServicesGameFixture(SettingsWithReminders(levelHours), Fixture == null ? Data.World : Data.NewRun());
            Fixture.Step();
            Fixture.Game.GameState.Level = level;
            Fixture.Step();
        }

        public GameStateModel State => Fixture.Game.GameState;

        /// <summary>
        /// Reads the file afresh on each call, so a list taken earlier does not follow later
        /// changes. With no file yet the schedule is empty.
        /// </summary>
        public List<ScheduledNotification> Schedule()
        {
            var path = Data.PathOf(DesktopNotifications.FILE_NAME);
            if (!File.Exists(path)) return new();
            return System.Text.Json.JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(path), ConfigFile.Json)!.Scheduled;
        }

        public string[] Texts() => Schedule().Select(n => n.Text).ToArray();

        public void Dispose() => Data.Dispose();
    }

    [Fact]
    public void Pausing_on_a_tuesday_schedules_wednesdays_reminders_at_the_same_time_with_the_level_index()
    {
        using var run = new Run(Tuesday, level: 4);
        run.Fixture.World.SetPaused(true);

        var schedule = run.Schedule();
        Assert.Equal(new[] { "daily Wednesday", "level 4 on Wednesday", "inactive" }, schedule.Select(n => n.Text));
        // The pause falls at Tuesday noon, so a delay of 24 hours gives Wednesday noon, and the
        // weekday of that fire time picks the setup.
        Assert.Equal(new[] { Tuesday.AddHours(24), Tuesday.AddHours(24), Tuesday.AddHours(72.5) }, schedule.Select(n => n.FireTime));
        Assert.All(schedule, n => Assert.Equal(NotificationSeviceDesktop.ChannelId, n.Channel));

        var state = run.State;
        Assert.True(state.LocalPushes.Single(s => s.Day == NotificationDay.Wednesday).Sent);
        Assert.True(state.LevelPushes.Single(s => s.Day == NotificationDay.Wednesday).Sent);
        // The state keeps one record for each of the seven weekdays, including those not scheduled
        // yet.
        Assert.Equal(7, state.LocalPushes.Count(s => s.Day != NotificationDay.Every));
        // The state stores the id as text while the schedule holds it in its own type, hence the
        // conversion.
        Assert.Equal(schedule[2].Id.ToString(), state.InactivityPush.PushId);
        Assert.Contains(run.Fixture.LogLines, l => l.Message == $"Notification is sheduled! Push id: {schedule[0].Id}");
    }

    /// <summary>
    /// With a delay of 24 hours the reminder fires at the hour of the pause: a pause at 7 would
    /// fire at 7 and is dropped, one at 8 is kept. The daily reminder has no such limit and is
    /// there in all four cases.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void The_level_reminder_is_not_scheduled_to_fire_before_eight_in_the_morning(int hour, bool scheduled)
    {
        var now = new DateTimeOffset(2026, 3, 3, hour, 0, 0, TimeSpan.Zero);
        using var run = new Run(now);
        run.Fixture.World.SetPaused(true);
        Assert.Equal(scheduled, run.Texts().Contains("level 4 on Wednesday"));
        Assert.Contains("daily Wednesday", run.Texts());
    }

    [Fact]
    public void Pause_resume_pause_takes_the_reminders_back_and_schedules_them_again()
    {
        using var run = new Run(Tuesday);
        var world = run.Fixture.World;
        world.SetPaused(true);
        var first = run.Schedule().Select(n => n.Id).ToList();

        world.SetPaused(false);
        // Resuming empties the schedule and also clears the Sent marks; if a mark stayed, the next
        // pause would skip that weekday.
        Assert.Empty(run.Schedule());
        Assert.All(run.State.LocalPushes.Concat(run.State.LevelPushes), s => Assert.False(s.Sent));
        Assert.Empty(run.Fixture.Game.NotificationFacade.CurrentPendingPushes);

        // The second pause is at 13:00 on the same Tuesday, so Wednesday's setups are picked
        // again, but under new ids.
        run.Clock.Advance(TimeSpan.FromHours(1));
        world.SetPaused(true);
        var second = run.Schedule();
        Assert.Equal(new[] { "daily Wednesday", "level 4 on Wednesday", "inactive" }, second.Select(n => n.Text));
        Assert.Empty(second.Select(n => n.Id).Intersect(first));
    }

    [Fact]
    public void Pause_then_quit_keeps_the_reminders_marked_sent_so_the_next_run_skips_those_weekdays()
    {
        using var run = new Run(Tuesday);
        run.Fixture.World.SetPaused(true);
        run.Fixture.World.Quit();
        // Quitting after a pause adds nothing: the three reminders of the pause are still the only
        // ones.
        Assert.Equal(3, run.Schedule().Count);

        run.Clock.Advance(TimeSpan.FromHours(2));
        run.Start();
        Assert.True(run.State.LocalPushes.Single(s => s.Day == NotificationDay.Wednesday).Sent);
        run.Fixture.World.SetPaused(true);
        // Wednesday is still marked as sent, so its two reminders stay as the first run left them.
        // The inactivity reminder has no weekday to skip and is scheduled once more, which gives
        // the second "inactive".
        Assert.Equal(new[] { "daily Wednesday", "level 4 on Wednesday", "inactive", "inactive" }, run.Texts());
    }

    [Fact]
    public void A_missing_weekday_skips_only_its_own_reminder()
    {
        using var run = new Run(Tuesday);
        // Removed after the game has started, so the lookup for Wednesday finds nothing at the
        // pause; the level and inactivity reminders must still go out.
        run.Fixture.Settings.LocalPushes.RemoveAll(s => s.Day == NotificationDay.Wednesday);
        run.Fixture.World.SetPaused(true);
        Assert.Equal(new[] { "level 4 on Wednesday", "inactive" }, run.Texts());
    }

    [Fact]
    public void A_saved_null_among_the_reminder_stats_reads_as_an_unsent_one()
    {
        using var run = new Run(Tuesday);
        var record = System.Text.Json.Nodes.JsonNode.Parse(run.State.ToJson())!;
        // Replaces the saved daily records with two nulls, then saves them so that the next start
        // loads them from disk. The daily reminder being scheduled shows that a null neither
        // breaks loading nor counts as sent.
        record["LocalPushes"] = new System.Text.Json.Nodes.JsonArray(null, null);
        run.Fixture.World.Preferences.SetString(GameStateModel.PREFS_KEY, record.ToJsonString());
        run.Fixture.World.Preferences.Save();

        run.Start();
        run.Fixture.World.SetPaused(true);
        Assert.Equal(new[] { "daily Wednesday", "level 4 on Wednesday", "inactive" }, run.Texts());
    }
}
