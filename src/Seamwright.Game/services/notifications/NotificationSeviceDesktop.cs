using System.Collections;
using System.Globalization;

/// <summary>
/// The reminders on the desktop: scheduled on the game's channel of <see cref="ILocalNotifications"/> to fire at the
/// local time now + delay, as seen by the world's clock. The subtitle is not shown.
/// </summary>
public sealed class NotificationSeviceDesktop : INotificationService
{
    public const string ChannelId = "seamwrightChannel";
    public const string PRODUCT_NAME = "Seamwright";

    private readonly ILocalNotifications _notifications;
    private readonly TimeProvider _clock;
    private readonly Log _log;

    public NotificationSeviceDesktop(ILocalNotifications notifications, TimeProvider clock, Log log)
    {
        _notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Left false, as the platform service leaves it; nothing waits on it.</summary>
    public bool Initialized { get; private set; }

    public IEnumerator Init()
    {
        yield return null;
        _notifications.RegisterChannel(new NotificationChannel(ChannelId, PRODUCT_NAME, PRODUCT_NAME));
    }

    public string AddDelayedPush(NotificationPushData data, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(data);
        int id = _notifications.Schedule(ChannelId, data.Title, data.Body, _clock.GetLocalNow() + delay);
        _log.Info(string.Format(CultureInfo.InvariantCulture, "Notification is sheduled! Push id: {0}", id));
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void RemoveAllPendingPushes()
    {
        _notifications.CancelAll();
        _notifications.CancelAllScheduled();
        _notifications.CancelAllDisplayed();
    }

    public void RemovePendingPush(string pushId)
    {
        if (int.TryParse(pushId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) _notifications.Cancel(id);
    }
}
