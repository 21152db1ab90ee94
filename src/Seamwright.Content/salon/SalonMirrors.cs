using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The fitting corner: the podium the client stands on, and a tall mirror beside it on the left, turned to the
/// podium so that from the fitting view it shows her as she turns in front of it, and standing wide enough of the
/// reception's view to hide nothing of the salon. Every podium's top is at the fitting point's height. A plain wooden
/// pair, the gold mirror with a rose podium, an arched mirror over a two-tier podium, and a grand mirror with folding
/// side leaves over a marble podium.
/// </summary>
internal static class SalonMirrors
{
    public static readonly Vector3 Spot = new(0f, 0f, 3.5f);
    /// <summary>The client's feet rest here above the floor.</summary>
    public const float PodiumTop = 0.16f;
    /// <summary>The mirror beside the podium, from the podium, and its turn towards it.</summary>
    private static readonly Vector3 MirrorAt = new(-1.5f, 0f, -0.3f);
    private const float MirrorYaw = -73f;
    private static readonly Vector2 Glass = new(0.62f, 1.75f);
    private const float GlassMiddle = 1.12f;

    public static IEnumerable<SalonItem> Items(SalonKit kit, Camera viewer)
    {
        yield return kit.Make("mirror_plain", (k, name) => Plain(k, name, viewer));
        yield return kit.Make("mirror_gold", (k, name) => Gold(k, name, viewer));
        yield return kit.Make("mirror_oval", (k, name) => Arched(k, name, viewer));
        yield return kit.Make("mirror_grand", (k, name) => Grand(k, name, viewer));
    }

    private static GameObject Plain(SalonKit kit, string name, Camera viewer)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Podium",
            Cylinder(0.6f, 0.14f, new Vector3(0, 0.07f, 0), Palette.Wood, 18),
            Cylinder(0.55f, 0.02f, new Vector3(0, PodiumTop - 0.01f, 0), Palette.Cream, 18));
        Mirror(kit, item, viewer, Box(new Vector3(0.76f, 1.95f, 0.06f), new Vector3(0, GlassMiddle, 0), Palette.WoodDark));
        return item;
    }

    private static GameObject Gold(SalonKit kit, string name, Camera viewer)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Podium",
            Cylinder(0.62f, 0.12f, new Vector3(0, 0.06f, 0), Palette.RoseDark, 20),
            Cylinder(0.55f, 0.04f, new Vector3(0, PodiumTop - 0.02f, 0), Palette.Cream, 20));
        Mirror(kit, item, viewer,
            Box(new Vector3(0.8f, 2.0f, 0.07f), new Vector3(0, GlassMiddle, 0), Palette.Gold),
            Sphere(0.1f, new Vector3(0, 2.18f, 0), Palette.Gold, 8, 5),
            Box(new Vector3(0.86f, 0.08f, 0.14f), new Vector3(0, 0.04f, -0.04f), Palette.Gold));
        return item;
    }

    private static GameObject Arched(SalonKit kit, string name, Camera viewer)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Podium",
            Cylinder(0.74f, 0.08f, new Vector3(0, 0.04f, 0), Palette.Mint, 22),
            Cylinder(0.6f, 0.06f, new Vector3(0, 0.11f, 0), Palette.Cream, 22),
            Cylinder(0.61f, 0.02f, new Vector3(0, PodiumTop - 0.01f, 0), Palette.Gold, 22));
        Mirror(kit, item, viewer,
            Box(new Vector3(0.82f, 2.0f, 0.07f), new Vector3(0, GlassMiddle, 0), Palette.Gold),
            // An arched crown over the frame, and fluted posts either side.
            Cylinder(0.41f, 0.07f, new Vector3(0, 2.1f, 0), Palette.Gold, 16, new Vector3(90, 0, 0)),
            Sphere(0.09f, new Vector3(0, 2.56f, 0), Palette.Rose, 8, 5),
            Cylinder(0.04f, 2.2f, new Vector3(-0.45f, 1.1f, 0), Shade(Palette.Gold, 0.2f), 8),
            Cylinder(0.04f, 2.2f, new Vector3(0.45f, 1.1f, 0), Shade(Palette.Gold, 0.2f), 8));
        return item;
    }

    private static GameObject Grand(SalonKit kit, string name, Camera viewer)
    {
        var item = Item(name, Spot);
        var marble = Color.ParseHex("#F3EEE8");
        var podium = new List<Part>
        {
            Cylinder(0.85f, 0.06f, new Vector3(0, 0.03f, 0), marble, 24),
            Cylinder(0.66f, 0.1f, new Vector3(0, 0.11f, 0), Palette.Plum, 24),
            Cylinder(0.67f, 0.02f, new Vector3(0, PodiumTop - 0.01f, 0), Palette.Gold, 24),
        };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.3f;
            podium.Add(Sphere(0.045f, new Vector3(MathF.Sin(a) * 0.78f, 0.1f, MathF.Cos(a) * 0.78f), Palette.Gold, 6, 4));
        }
        kit.Prop(item, "Podium", podium.ToArray());
        var leaves = new List<Part>
        {
            Box(new Vector3(0.8f, 2.15f, 0.07f), new Vector3(0, 1.17f, 0), Palette.Gold),
            Cylinder(0.4f, 0.07f, new Vector3(0, 2.2f, 0), Palette.Gold, 16, new Vector3(90, 0, 0)),
            Sphere(0.12f, new Vector3(0, 2.66f, 0), Palette.Rose, 8, 5),
        };
        // Two narrow side leaves, hinged forward, their glass tinted: only the middle one reflects.
        foreach (var side in new[] { -1f, 1f })
        {
            var hinge = new Vector3(side * 0.4f, 0, 0);
            var yaw = MathEx.Euler(0, side * 45f, 0);
            var centre = hinge + Vector3.Transform(new Vector3(side * 0.15f, 0, 0), yaw);
            leaves.Add(Tilted(new Vector3(0.3f, 1.8f, 0.06f), centre + new Vector3(0, 1.05f, 0), new Vector3(0, side * 45f, 0), Palette.Gold));
            leaves.Add(Tilted(new Vector3(0.22f, 1.65f, 0.02f), centre + new Vector3(0, 1.05f, 0) + Vector3.Transform(new Vector3(0, 0, -0.04f), yaw), new Vector3(0, side * 45f, 0), Palette.Glass));
        }
        Mirror(kit, item, viewer, leaves.ToArray());
        return item;
    }

    /// <summary>
    /// The mirror: a frame of <paramref name="frame"/> parts and a glass that shows a real reflection of what the
    /// viewer sees, through its own camera, which draws only while the glass is in the viewer's view.
    /// </summary>
    private static void Mirror(SalonKit kit, GameObject item, Camera viewer, params Part[] frame)
    {
        var mirror = kit.Prop(item, "Mirror", MirrorAt, MirrorYaw, frame);
        var glass = new GameObject("MirrorGlass", mirror.Transform);
        glass.Transform.LocalPosition = new Vector3(0, GlassMiddle, -0.045f);
        var glassMesh = glass.AddComponent<MeshFilter>();
        glassMesh.SharedMesh = Primitives.Quad(Glass.X, Glass.Y);
        glass.AddComponent<MeshRenderer>().SharedMaterial = kit.Scene.MaterialFor(Palette.Glass);
        var reflection = new GameObject("ReflectionCamera", mirror.Transform);
        var camera = reflection.AddComponent<Camera>();
        camera.Depth = -10;
        camera.Enabled = false;
        glass.AddComponent(new MirrorReflection { ReflectionCamera = camera, Glass = glassMesh, Viewer = viewer });
        mirror.AddComponent(new Mirror { Viewer = viewer, Glass = glass.GetRequiredComponent<MeshRenderer>() });
    }
}
