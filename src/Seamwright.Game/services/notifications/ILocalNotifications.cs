/// <summary>What the game needs of the machine's local notifications: a channel, schedule with an id, cancel.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);
    /// <summary>Schedules a notification and returns its id.</summary>
    int Schedule(string channelId, string title, string text, DateTimeOffset fireTime);
    void Cancel(int id);
    void CancelAll();
    void CancelAllScheduled();
    void CancelAllDisplayed();
}
