namespace Seamwright.Engine;

/// <summary>
/// A calendar that runs on the world's unscaled game time from a fixed start, in a fixed time zone: a run with fixed
/// frame steps, and a recorded run and its replay, read the same dates at the same frames however fast they ran.
/// </summary>
public sealed class GameClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly GameTime _time;

    public GameClock(DateTimeOffset start, GameTime time, TimeZoneInfo zone)
    {
        _start = start.ToUniversalTime();
        _time = time ?? throw new ArgumentNullException(nameof(time));
        LocalTimeZone = zone ?? throw new ArgumentNullException(nameof(zone));
    }

    public DateTimeOffset Start => _start;

    public override TimeZoneInfo LocalTimeZone { get; }

    public override DateTimeOffset GetUtcNow() => _start + TimeSpan.FromSeconds(_time.UnscaledTime);

    /// <summary>A zone that is always this far from UTC, as a recording keeps it.</summary>
    public static TimeZoneInfo FixedZone(TimeSpan offset) =>
        offset == TimeSpan.Zero ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone($"UTC{offset:+hh\\:mm;-hh\\:mm}", offset, null, null);
}
