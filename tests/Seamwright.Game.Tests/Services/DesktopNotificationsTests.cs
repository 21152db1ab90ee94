/*
 * Tests that DesktopNotifications keeps its reminders in a JSON file and shows them through a
 * notifier when they fall due. A fake clock sets the time, and building a second instance on the
 * same path stands for a new run of the game. The constructor reads the file, so overdue, empty
 * and unreadable contents are all dealt with there, before Schedule or ShowDue is called.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Seamwright.Game.Tests.Services;

public class DesktopNotificationsTests
{
    /// <summary>
    /// Keeps each notification as title|text, so a test can check what was shown without a real
    /// desktop.
    /// </summary>
    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> Shown { get; } = new();
        public bool IsAvailable => true;
        public void Show(string title, string text) => Shown.Add($"{title}|{text}");
    }

    /// <summary>
    /// A fixed UTC start keeps due times, and the file name built from this time in the last test,
    /// the same on every run.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 3, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Reminders_are_kept_in_the_schedule_file_until_cancelled_or_shown_when_due()
    {
        var clock = new FakeTimeProvider(Start);
        using var data = new TempDataFolder(clock);
        var path = data.PathOf(DesktopNotifications.FILE_NAME);
        var notifier = new RecordingNotifier();
        var notifications = new DesktopNotifications(path, clock, notifier, data.World.Log);
        notifications.RegisterChannel(new NotificationChannel("seamwrightChannel", "Seamwright", "Seamwright"));

        // The reminders fall due after 24, 2 and 72 hours, and the file is expected to list them
        // in the order they were scheduled, not by due time.
        int daily = notifications.Schedule("seamwrightChannel", "Come back", "Clients wait", Start.AddHours(24));
        int level = notifications.Schedule("seamwrightChannel", "Level", "Level 4", Start.AddHours(2));
        int inactive = notifications.Schedule("seamwrightChannel", "Miss you", "Atelier", Start.AddDays(3));
        Assert.Equal(3, new[] { daily, level, inactive }.Distinct().Count());

        var file = JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Equal(new[] { "Come back", "Level", "Miss you" }, file["Scheduled"]!.AsArray().Select(n => (string)n!["Title"]));
        Assert.Equal("Clients wait", (string)file["Scheduled"]![0]!["Text"]);

        notifications.Cancel(daily);
        // Three hours pass only the 2 h reminder. The daily one is cancelled and the 72 h one is
        // not due, so a single notification is shown.
        clock.Advance(TimeSpan.FromHours(3));
        notifications.ShowDue();
        Assert.Equal(new[] { "Level|Level 4" }, notifier.Shown);

        // A new run reads what is left and hands out fresh ids.
        var again = new DesktopNotifications(path, clock, notifier, data.World.Log);
        Assert.Equal(new[] { inactive }, again.Scheduled.Select(n => n.Id));
        // The new instance must continue numbering from the file; an id used again could make
        // Cancel hit the wrong reminder.
        Assert.True(again.Schedule("seamwrightChannel", "t", "x", Start.AddDays(1)) > inactive);
        again.CancelAll();
        // Reading the file afresh proves that CancelAll also cleared what was saved, not just the
        // list in memory.
        Assert.Empty(new DesktopNotifications(path, clock, notifier, data.World.Log).Scheduled);
    }

    [Fact]
    public void Reminders_that_came_due_while_the_game_was_closed_are_dropped_unshown()
    {
        var clock = new FakeTimeProvider(Start);
        using var data = new TempDataFolder(clock);
        var path = data.PathOf(DesktopNotifications.FILE_NAME);
        var notifier = new RecordingNotifier();
        // This instance is dropped at once, so only the file carries the reminder over to the next
        // run.
        new DesktopNotifications(path, clock, notifier, data.World.Log).Schedule("c", "old", "x", Start.AddHours(1));

        // The reminder was due at 11:00 and the next run begins at 15:00, so it is removed without
        // being shown.
        clock.Advance(TimeSpan.FromHours(5));
        var next = new DesktopNotifications(path, clock, notifier, data.World.Log);
        next.ShowDue();
        Assert.Empty(next.Scheduled);
        Assert.Empty(notifier.Shown);
    }

    [Fact]
    public void A_schedule_file_with_empty_entries_loses_only_those()
    {
        var clock = new FakeTimeProvider(Start);
        using var data = new TempDataFolder(clock);
        var path = data.PathOf(DesktopNotifications.FILE_NAME);
        // The valid entry is due a day after Start, so it is not dropped as overdue, and it has no
        // Text, which must not cost it its place.
        File.WriteAllText(path, "{\"NextId\": 3, \"Scheduled\": [null, {\"Id\": 2, \"Title\": \"Come back\", \"FireTime\": \"2026-03-04T10:00:00+00:00\"}]}");

        var notifications = new DesktopNotifications(path, clock, new RecordingNotifier(), data.World.Log);

        Assert.Equal(new[] { 2 }, notifications.Scheduled.Select(n => n.Id));
        // The next id comes from NextId in the file, which is 3, even though one entry was
        // discarded.
        Assert.Equal(3, notifications.Schedule("c", "t", "x", Start.AddHours(1)));
    }

    [Fact]
    public void An_unreadable_schedule_that_cannot_be_kept_aside_still_gives_an_empty_schedule()
    {
        var clock = new FakeTimeProvider(Start);
        using var data = new TempDataFolder(clock);
        var path = data.PathOf(DesktopNotifications.FILE_NAME);
        File.WriteAllText(path, "{ not json");
        // A folder where the copy of the unreadable file would go makes the copy fail.
        Directory.CreateDirectory(data.PathOf($"notifications-unreadable-{Start:yyyyMMdd-HHmmss}.txt"));

        // The clock has not moved since Start, so the copy gets exactly the name the folder
        // occupies. The constructor has to get past both the parse error and the failed copy.
        var notifications = new DesktopNotifications(path, clock, new RecordingNotifier(), data.World.Log);

        Assert.Empty(notifications.Scheduled);
    }
}
