namespace Seamwright.Engine;

/// <summary>Yielded by a routine: resume once this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Yielded by a routine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Yielded by a routine: resume at the end of this frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a routine: resume on the first frame the condition is true.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Yielded by a routine: resume on the first frame the condition is false.</summary>
public sealed class WaitWhile
{
    public Func<bool> Condition { get; }
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
