using System.Globalization;

/// <summary>
/// While the game is in the background it keeps up to three reminders scheduled: a daily one chosen by the weekday it
/// will fire on, a level one naming the player's level (never firing at night), and an inactivity one. They are
/// scheduled when the app goes to the background or quits and taken back when it returns.
/// </summary>
public sealed class NotificationFacade
{
    /// <summary>Reminders that would fire before this hour are not scheduled.</summary>
    public const int MORNING_HOUR = 8;

    private readonly GameController _game;
    private readonly INotificationService _notification;
    private readonly List<string> currentPendingPushes = new();
    private bool inactivePushSent;

    /// <summary>The facade with the desktop's notifications, kept in the world's data folder.</summary>
    public NotificationFacade(GameController game) : this(game, null) { }

    public NotificationFacade(GameController game, INotificationService? notification)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _notification = notification ?? new NotificationSeviceDesktop(DesktopNotifications.ForWorld(game.World), game.World.Clock, game.World.Log);
    }

    public IReadOnlyList<string> CurrentPendingPushes => currentPendingPushes;

    public void Init()
    {
        EnsureStats();
        var state = _game.GameState;
        AddMissingStats(state.LocalPushes!, _game.Settings.LocalPushes);
        AddMissingStats(state.LevelPushes!, _game.Settings.LevelPushes);
        _game.StartCoroutine(_notification.Init());
    }

    public void OnAppPause()
    {
        EnsureStats();
        var now = _game.World.Clock.GetLocalNow();
        ScheduleDaily(now);
        ScheduleLevel(now);
        ScheduleInactivity();
    }

    public void OnAppResume()
    {
        foreach (var id in currentPendingPushes)
        {
            _notification.RemovePendingPush(id);
            var stat = FindStat(id);
            if (stat != null) stat.Sent = false;
        }
        inactivePushSent = false;
        currentPendingPushes.Clear();
    }

    private void ScheduleDaily(DateTimeOffset now)
    {
        var setups = _game.Settings.LocalPushes;
        if (setups == null || setups.Count == 0) return;
        var day = WeekdayOf(now + setups[0].Delay);
        var stat = _game.GameState.LocalPushes!.FirstOrDefault(s => s.Day == day);
        var setup = setups.FirstOrDefault(s => s.Day == day);
        if (stat == null || stat.Sent || setup == null) return;
        Schedule(stat, setup.PushData, setup.Delay);
    }

    private void ScheduleLevel(DateTimeOffset now)
    {
        var setups = _game.Settings.LevelPushes;
        if (setups == null || setups.Count == 0) return;
        var fireTime = now + setups[0].Delay;
        var day = WeekdayOf(fireTime);
        var stat = _game.GameState.LevelPushes!.FirstOrDefault(s => s.Day == day);
        if (stat == null || stat.Sent || fireTime.Hour < MORNING_HOUR) return;
        var setup = setups.FirstOrDefault(s => s.Day == day);
        if (setup == null) return;
        var push = new NotificationPushData
        {
            Title = setup.PushData.Title,
            Subtitle = setup.PushData.Subtitle,
            Body = WithLevel(setup.PushData.Body),
        };
        Schedule(stat, push, setup.Delay);
    }

    private void ScheduleInactivity()
    {
        var setup = _game.Settings.InactivityPush;
        if (inactivePushSent || setup?.PushData == null) return;
        var id = _notification.AddDelayedPush(setup.PushData, setup.Delay);
        _game.GameState.InactivityPush!.PushId = id;
        inactivePushSent = true;
        currentPendingPushes.Add(id);
    }

    // A weekday whose reminder is missing from the table is not marked used: it schedules nothing, so it costs nothing.
    private void Schedule(NotificationDailyStat stat, NotificationPushData push, TimeSpan delay)
    {
        stat.Sent = true;
        var id = _notification.AddDelayedPush(push, delay);
        stat.PushId = id;
        currentPendingPushes.Add(id);
    }

    private string WithLevel(string body)
    {
        var level = _game.GameState.Level.ToString(CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, body ?? "", level);
        }
        catch (FormatException)
        {
            _game.World.Log.Warning($"[Notifications] the level reminder's text is not a valid format: {body}");
            return body;
        }
    }

    private NotificationDailyStat? FindStat(string pushId)
    {
        var state = _game.GameState;
        return state.LocalPushes!.FirstOrDefault(s => s.PushId == pushId)
            ?? state.LevelPushes!.FirstOrDefault(s => s.PushId == pushId)
            ?? (state.InactivityPush!.PushId == pushId ? state.InactivityPush : null);
    }

    // Init and every pause fill in the stats a save may lack, so the lookups after them use '!'.
    private void EnsureStats()
    {
        var state = _game.GameState;
        state.LocalPushes ??= new();
        state.LevelPushes ??= new();
        state.InactivityPush ??= new();
    }

    private static void AddMissingStats(List<NotificationDailyStat> stats, List<NotificationDailySetup> setups)
    {
        foreach (var setup in setups ?? new())
            if (!stats.Any(s => s.Day == setup.Day)) stats.Add(new NotificationDailyStat { Day = setup.Day });
    }

    private static NotificationDay WeekdayOf(DateTimeOffset time) => (NotificationDay)(int)time.DayOfWeek;
}
