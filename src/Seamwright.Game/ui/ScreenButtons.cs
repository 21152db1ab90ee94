/// <summary>
/// Buttons as a player sees them: one counts as shown only when it is active, can be pressed, has faded in and is the
/// topmost thing under its own centre, both for the finger and for the eye. Pressing one from the keyboard does what
/// a click does, click sound and all.
/// </summary>
public static class ScreenButtons
{
    private static readonly Vector3[] Corners = new Vector3[4];

    public static bool IsShown(World world, Button? button, out Vector2 at)
    {
        at = default;
        if (button == null || button.IsDestroyed || !button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        if (!CanvasGroup.AllowsRaycasts(button.GameObject) || !HasFadedIn(button.GameObject)) return false;
        at = Centre(world, button.GameObject);
        var top = world.GetModule<EventSystem>().RaycastUi(at);
        if (top == null || !top.Transform.IsChildOf(button.Transform)) return false;
        // A card that lets touches through can still hide a button from the eye.
        var drawn = UiDrawList.TopmostDrawnAt(world, at);
        return drawn == null || drawn.Transform.IsChildOf(button.Transform);
    }

    public static bool IsShown(World world, Button? button) => IsShown(world, button, out _);

    /// <summary>Presses a shown button as a click would; false, and nothing happens, when it is not shown.</summary>
    public static bool Press(World world, Button? button)
    {
        if (button == null || !IsShown(world, button, out var at)) return false;
        var e = new PointerEventData { Position = at, PressPosition = at, Target = button.GameObject, PointerPress = button.GameObject };
        foreach (var handler in button.GameObject.GetComponents<IPointerDownHandler>()) handler.OnPointerDown(e);
        button.OnPointerClick(e);
        return true;
    }

    /// <summary>Where a 3D point is on screen through the camera that draws the scene, if it is in front of it and inside the screen.</summary>
    public static bool OnScreen(World world, Vector3 point, out Vector2 at)
    {
        at = default;
        var camera = Camera.Main(world);
        if (camera == null) return false;
        var p = camera.WorldToScreenPoint(point);
        at = new Vector2(p.X, p.Y);
        return p.Z > 0 && at.X >= 0 && at.Y >= 0 && at.X <= world.Screen.Width && at.Y <= world.Screen.Height;
    }

    public static Vector2 Centre(World world, GameObject? uiObject)
    {
        var rect = uiObject?.GetComponent<RectTransform>();
        if (rect == null) return world.Screen.Size * 0.5f;
        rect.GetWorldCorners(Corners);
        return new Vector2((Corners[0].X + Corners[2].X) * 0.5f, (Corners[0].Y + Corners[2].Y) * 0.5f);
    }

    // Windows fade in: a control on a nearly transparent window cannot be seen yet.
    private static bool HasFadedIn(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsDestroyed: false } g && g.Alpha < 0.9f) return false;
        return true;
    }
}
