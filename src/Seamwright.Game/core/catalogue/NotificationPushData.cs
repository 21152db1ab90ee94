/// <summary>The texts of one reminder; a level reminder's body holds "{0}" for the level.</summary>
public sealed class NotificationPushData
{
    [Optional] public string Title = "Title";
    [Optional] public string Subtitle = "Subtitle";
    [Optional] public string Body = "Body";
}
