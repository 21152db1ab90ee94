using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>A hand needle with its thread: the point at the object's origin, the eye trailing along +z.</summary>
internal static class NeedleModel
{
    public const float LENGTH = 0.09f;
    private const float RADIUS = 0.0019f;

    /// <summary>The needle, and the place on it where the thread comes out of the eye.</summary>
    public static (GameObject Needle, Transform Eye) Build(SceneKit kit, Transform parent, Color thread)
    {
        var root = new GameObject("Needle", parent);
        var model = kit.Prop("NeedleModel", root.Transform, Vector3.Zero, 0f,
            Cylinder(RADIUS, LENGTH * 0.86f, new Vector3(0, 0, LENGTH * 0.57f), Palette.Metal, 6, new Vector3(90, 0, 0)),
            Cylinder(RADIUS * 0.45f, LENGTH * 0.16f, new Vector3(0, 0, LENGTH * 0.07f), Palette.MetalDark, 5, new Vector3(90, 0, 0)),
            Box(new Vector3(RADIUS * 2.6f, RADIUS * 1.2f, LENGTH * 0.09f), new Vector3(0, 0, LENGTH * 0.93f), Palette.MetalDark),
            Cylinder(RADIUS * 0.7f, LENGTH * 0.35f, new Vector3(0, 0, LENGTH * 1.1f), thread, 5, new Vector3(90, 0, 0)));
        // Tipped down to the fabric, as a hand holds it.
        model.Transform.LocalRotation = MathEx.Euler(-14f, 0f, 0f);
        var eye = new GameObject("Eye", model.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 0, LENGTH * 1.25f);
        return (root, eye.Transform);
    }
}
