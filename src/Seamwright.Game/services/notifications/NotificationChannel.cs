/// <summary>A channel notifications are posted on; importance 3 is the default.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = NotificationChannel.DEFAULT_IMPORTANCE)
{
    public const int DEFAULT_IMPORTANCE = 3;
}
