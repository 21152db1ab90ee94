/// <summary>One reminder in the schedule file.</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string Channel { get; set; } = "";
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    /// <summary>Local date and time with its offset.</summary>
    public DateTimeOffset FireTime { get; set; }
}
