/// <summary>The contents of <c>notifications.json</c>: the reminders still to fire and the next id to hand out.</summary>
public sealed class NotificationSchedule
{
    public int NextId { get; set; } = 1;
    public List<ScheduledNotification> Scheduled { get; set; } = new();
}
