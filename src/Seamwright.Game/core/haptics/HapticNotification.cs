/// <summary>Kind of a notification pulse.</summary>
public enum HapticNotification
{
    Success = 0,
    Warning = 1,
    Error = 2,
}
