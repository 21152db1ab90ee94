namespace Seamwright.Engine;

/// <summary>
/// Conversions between the screen and UI rectangles. Canvas world space is screen pixels in every render mode, so
/// the camera matters only for points of the 3D scene.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>A world point as a screen pixel: through the camera for 3D points, as it is for UI points (no camera).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen pixel in a rectangle's local space (its pivot is the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        rect.Refresh();
        var p = Vector3.Transform(new Vector3(screen, 0), rect.Transform.WorldToLocalMatrix);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen)
    {
        ScreenPointToLocalPointInRectangle(rect, screen, null, out var local);
        return rect.Rect.Contains(local);
    }
}
