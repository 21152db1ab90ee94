/// <summary>Saved bookkeeping of one scheduled reminder.</summary>
public sealed class NotificationDailyStat
{
    public NotificationDay Day;
    /// <summary>The id of the last notification scheduled for this stat.</summary>
    public string PushId = "";
    /// <summary>This reminder was scheduled and not taken back.</summary>
    public bool Sent;
}
