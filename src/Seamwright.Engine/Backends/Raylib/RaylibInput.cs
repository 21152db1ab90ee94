using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// The mouse as the primary finger; raylib's touch points as touches; a fixed set of named keys. Positions are in the
/// play area's pixels with the origin at its bottom-left; beside the play area they fall outside it.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    public Screen Screen { get; set; } = new();

    private static readonly (KeyboardKey Key, string Name)[] Keys = BuildKeys();

    public InputSample Read()
    {
        var mouse = RL.GetMousePosition();
        var keys = new HashSet<string>();
        foreach (var (key, name) in Keys)
            if (RL.IsKeyDown(key)) keys.Add(name);
        var touches = new List<TouchSample>();
        int count = RL.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = RL.GetTouchPosition(i);
            touches.Add(new TouchSample(RL.GetTouchPointId(i), ToPlayArea(p), true));
        }
        return new InputSample
        {
            PointerPosition = ToPlayArea(mouse),
            PrimaryDown = RL.IsMouseButtonDown(MouseButton.Left),
            SecondaryDown = RL.IsMouseButtonDown(MouseButton.Right),
            Scroll = RL.GetMouseWheelMove(),
            KeysDown = keys,
            Touches = touches,
        };
    }

    // Game code wants the origin at the bottom-left.
    private Vector2 ToPlayArea(Vector2 window) => Screen.FromWindow(new Vector2(window.X, Screen.WindowHeight - window.Y));

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Escape, "Escape"), (KeyboardKey.Space, "Space"), (KeyboardKey.Enter, "Enter"),
            (KeyboardKey.Backspace, "Backspace"), (KeyboardKey.Tab, "Tab"),
            (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"), (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"),
        };
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, $"F{i + 1}"));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, ((char)('A' + i)).ToString()));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, i.ToString()));
        return list.ToArray();
    }
}
