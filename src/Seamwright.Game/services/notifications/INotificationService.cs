using System.Collections;

/// <summary>Where the notification facade's reminders go: the machine's notifications, or nowhere.</summary>
public interface INotificationService
{
    bool Initialized { get; }
    /// <summary>A routine the game controller runs; it may take frames.</summary>
    IEnumerator Init();
    /// <summary>Schedules a reminder after <paramref name="delay"/> and returns its id.</summary>
    string AddDelayedPush(NotificationPushData data, TimeSpan delay);
    void RemoveAllPendingPushes();
    void RemovePendingPush(string pushId);
}
