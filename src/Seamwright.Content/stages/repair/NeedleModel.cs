namespace Seamwright.Content;

/// <summary>The threaded hand needle of the repair close-up, lying with its point at the object's origin and its eye trailing along +z.</summary>
internal static class NeedleModel
{
    /// <summary>The close-up is seen magnified; the needle with it.</summary>
    private const float CLOSE_UP = 1.8f;
    /// <summary>Where the eye is on the needle standing on its point (<see cref="ToolModels.HandNeedle"/>).</summary>
    private static readonly Vector3 Eye = new(0, 0.049f, 0);

    /// <summary>The needle, and the place on it where the thread comes out of the eye.</summary>
    public static (GameObject Needle, Transform Eye) Build(SceneKit kit, Transform parent, Color thread)
    {
        var root = new GameObject("Needle", parent);
        var model = kit.Prop("NeedleModel", root.Transform, Vector3.Zero, 0f, ToolModels.HandNeedle(thread));
        // Laid down point first, tipped a little towards the fabric as a hand holds it.
        model.Transform.LocalRotation = MathEx.Euler(90f - 14f, 0f, 0f);
        model.Transform.LocalScale = new Vector3(CLOSE_UP);
        var eye = new GameObject("Eye", model.Transform);
        eye.Transform.LocalPosition = Eye;
        return (root, eye.Transform);
    }
}
