namespace Seamwright.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen as a source reports it: id, position (pixels, origin bottom-left) and whether it is down.</summary>
public readonly record struct TouchSample(int FingerId, Vector2 Position, bool Down);

/// <summary>What an input source reports for one frame. Keys are raylib-independent names such as "F12" or "Escape".</summary>
public sealed class InputSample
{
    public Vector2 PointerPosition { get; init; }
    public bool PrimaryDown { get; init; }
    public bool SecondaryDown { get; init; }
    public float Scroll { get; init; }
    public IReadOnlyList<TouchSample> Touches { get; init; } = Array.Empty<TouchSample>();
    public IReadOnlySet<string> KeysDown { get; init; } = EmptyKeys;

    private static readonly IReadOnlySet<string> EmptyKeys = new HashSet<string>();

    public static InputSample Idle(Vector2 position) => new() { PointerPosition = position };
}

/// <summary>Where a frame's input comes from: the device, or a script (tests, the autoplay bot).</summary>
public interface IInputSource
{
    InputSample Read();
}
