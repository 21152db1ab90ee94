/// <summary>
/// The desktop's keys, read from the world's input like the pointer, so tests and the bot press them as a player
/// does. Escape presses the topmost window's way out, or opens the pause menu when no window is open; Space and Enter
/// press the primary button on screen (the topmost window's, else the first of the HUD's that shows); F11 and
/// Alt+Enter switch full screen.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    public const string BACK = "Escape", PRESS = "Space", CONFIRM = "Enter", ALT = "Alt", FULLSCREEN = "F11";

    /// <summary>The HUD's primary buttons, in the order they are tried.</summary>
    public Button[] HudPrimaries = Array.Empty<Button>();
    public PauseMenu PauseMenu;

    protected override void Awake() => this.Require(PauseMenu, nameof(PauseMenu));

    /// <summary>Any of the keys that answer a window which waits for a touch.</summary>
    public static bool AnyAnswerKeyDown(InputState input) =>
        input.GetKeyDown(BACK) || input.GetKeyDown(PRESS) || (input.GetKeyDown(CONFIRM) && !input.GetKey(ALT));

    protected override void Update()
    {
        var input = Input;
        if (input.GetKeyDown(FULLSCREEN) || (input.GetKey(ALT) && input.GetKeyDown(CONFIRM)))
        {
            World.Screen.Fullscreen = !World.Screen.Fullscreen;
            return;
        }
        bool back = input.GetKeyDown(BACK);
        bool press = input.GetKeyDown(PRESS) || input.GetKeyDown(CONFIRM);
        if (!back && !press) return;
        // A focused text field takes the keys it types with.
        if (World.FindObjectsOfType<UiTextInput>().Any(field => field.IsFocused)) return;
        var window = TopmostOpenWindow();
        if (back) Back(window);
        else Press(window);
    }

    // A window with no way out of its own (the consent, a window waiting for a touch) keeps the key to itself.
    private void Back(KeyboardWindow? window)
    {
        if (window == null) PauseMenu?.Open();
        else ScreenButtons.Press(World, window.Back);
    }

    private void Press(KeyboardWindow? window)
    {
        if (window != null)
        {
            ScreenButtons.Press(World, window.Primary);
            return;
        }
        foreach (var button in HudPrimaries)
            if (ScreenButtons.Press(World, button)) return;
    }

    /// <summary>The open window drawn last, over every other.</summary>
    public KeyboardWindow? TopmostOpenWindow()
    {
        var canvases = World.GetModule<CanvasRegistry>().InDrawOrder();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var found = LastOpen(canvases[i].Transform);
            if (found != null) return found;
        }
        return null;
    }

    // Children draw after their parent and in sibling order, so the last one drawn is found by walking backwards.
    private static KeyboardWindow? LastOpen(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var found = LastOpen(t.GetChild(i));
            if (found != null) return found;
        }
        var window = t.GameObject.GetComponent<KeyboardWindow>();
        return window != null && window.IsOpen ? window : null;
    }
}
