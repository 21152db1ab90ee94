/*
 * Bounds a canvas object by the smallest and largest of its four world corners, so a rotated or
 * mirrored element still gives an upright rectangle of non-negative size.
 */
namespace Seamwright.Game.Tests.Harness;

public static class UiRects
{
    /// <summary>The screen rectangle a canvas object covers, in pixels.</summary>
    public static Rect OnScreen(GameObject go)
    {
        var corners = new Vector3[4];
        go.GetComponent<RectTransform>().GetWorldCorners(corners);
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
