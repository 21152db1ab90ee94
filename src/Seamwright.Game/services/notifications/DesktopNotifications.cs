using System.Text.Json;

/// <summary>
/// Local notifications on the desktop. The schedule lives in <c>notifications.json</c> in the data folder, written
/// whole at every change; a reminder that comes due while the game runs is shown through the desktop's notifier and
/// leaves the schedule. Reminders that came due while the game was closed are dropped at start: the player is back.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FILE_NAME = "notifications.json";
    private const float POLL_SECONDS = 1f;

    private readonly string? _path;
    private readonly TimeProvider _clock;
    private readonly IDesktopNotifier _notifier;
    private readonly Log _log;
    private readonly Dictionary<string, NotificationChannel> _channels = new();
    private readonly NotificationSchedule _schedule;
    private float _sincePoll;

    public DesktopNotifications(string? path, TimeProvider clock, IDesktopNotifier notifier, Log log)
    {
        _path = path;
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _notifier = notifier ?? throw new ArgumentNullException(nameof(notifier));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _schedule = Read();
        var now = _clock.GetLocalNow();
        if (_schedule.Scheduled.RemoveAll(n => n.FireTime <= now) > 0) Write();
    }

    /// <summary>The notifications of a world: its data folder, its clock, notify-send, polled once a second of play.</summary>
    public static DesktopNotifications ForWorld(World world)
    {
        var notifications = new DesktopNotifications(ServiceFiles.PathIn(world, FILE_NAME), world.Clock,
            new NotifySendNotifier("Seamwright", world.Log), world.Log);
        world.AddFrameHook(FramePhase.AfterLateUpdate, () => notifications.Tick(world.Time.UnscaledDeltaTime));
        return notifications;
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _schedule.Scheduled;
    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    public int Schedule(string channelId, string title, string text, DateTimeOffset fireTime)
    {
        if (!_channels.ContainsKey(channelId ?? ""))
            _log.Warning($"[Notifications] scheduling on channel '{channelId}', which was never registered.");
        var id = _schedule.NextId++;
        _schedule.Scheduled.Add(new ScheduledNotification { Id = id, Channel = channelId ?? "", Title = title ?? "", Text = text ?? "", FireTime = fireTime });
        Write();
        return id;
    }

    public void Cancel(int id)
    {
        if (_schedule.Scheduled.RemoveAll(n => n.Id == id) > 0) Write();
    }

    public void CancelAll()
    {
        CancelAllScheduled();
        CancelAllDisplayed();
    }

    public void CancelAllScheduled()
    {
        if (_schedule.Scheduled.Count == 0) return;
        _schedule.Scheduled.Clear();
        Write();
    }

    // Shown notifications belong to the desktop's notification centre once posted; there is nothing to take back.
    public void CancelAllDisplayed() { }

    /// <summary>Shows and removes the reminders that are due; checks at most once a second.</summary>
    public void Tick(float unscaledDelta)
    {
        _sincePoll += unscaledDelta;
        if (_sincePoll < POLL_SECONDS) return;
        _sincePoll = 0;
        ShowDue();
    }

    public void ShowDue()
    {
        var now = _clock.GetLocalNow();
        var due = _schedule.Scheduled.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
        if (due.Count == 0) return;
        foreach (var notification in due)
        {
            _schedule.Scheduled.Remove(notification);
            _notifier.Show(notification.Title, notification.Text);
        }
        Write();
    }

    private NotificationSchedule Read()
    {
        if (_path == null || !File.Exists(_path)) return new NotificationSchedule();
        byte[]? bytes = null;
        try
        {
            bytes = File.ReadAllBytes(_path);
            var text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
            var schedule = JsonSerializer.Deserialize<NotificationSchedule>(text, ConfigFile.Json) ?? new NotificationSchedule();
            schedule.Scheduled ??= new();
            schedule.Scheduled.RemoveAll(n => n == null);
            schedule.NextId = Math.Max(schedule.NextId, schedule.Scheduled.Select(n => n.Id + 1).DefaultIfEmpty(1).Max());
            return schedule;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var kept = e is JsonException ? KeepAside(bytes!) : "(not read)"; // a JSON fault comes after the read
            _log.Warning($"[Notifications] {_path} could not be read ({e.Message}); kept it as {kept} and started an empty schedule.");
            return new NotificationSchedule();
        }
    }

    // Reminders are not worth a failed start: when the copy cannot be written either, its text goes to the log.
    private string KeepAside(byte[] original)
    {
        try
        {
            return Preferences.KeepAside(Path.GetDirectoryName(_path)!, "notifications-unreadable", original, _clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(not kept: {e.Message}; the text was: {System.Text.Encoding.UTF8.GetString(original)})";
        }
    }

    private void Write()
    {
        if (_path == null) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_schedule, ConfigFile.Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"[Notifications] could not write {_path}: {e.Message}");
        }
    }
}
