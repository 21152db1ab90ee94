/// <summary>A reminder and how long after going to the background it fires.</summary>
public sealed class NotificationDailySetup
{
    public NotificationPushData PushData = new();
    [Optional] public int HoursDelay;
    [Optional] public int MinutesDelay;
    [Optional] public NotificationDay Day = NotificationDay.Every;

    public TimeSpan Delay => TimeSpan.FromHours(HoursDelay) + TimeSpan.FromMinutes(MinutesDelay);
}
