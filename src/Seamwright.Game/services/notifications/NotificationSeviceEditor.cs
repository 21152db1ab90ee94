using System.Collections;

/// <summary>The do-nothing notifications, for running with no notification service at all.</summary>
public sealed class NotificationSeviceEditor : INotificationService
{
    public bool Initialized => true;

    public IEnumerator Init()
    {
        yield return null;
    }

    public string AddDelayedPush(NotificationPushData data, TimeSpan delay) => "";
    public void RemoveAllPendingPushes() { }
    public void RemovePendingPush(string pushId) { }
}
