/// <summary>Weekdays numbered as the calendar numbers them; <see cref="Every"/> never equals a weekday.</summary>
public enum NotificationDay
{
    Sunday = 0,
    Monday = 1,
    Tuesday = 2,
    Wednesday = 3,
    Thursday = 4,
    Friday = 5,
    Saturday = 6,
    Every = 7,
}
