using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The fitting corner: the podium the client stands on and the tall mirror at its left, turned side-on to the
/// podium so it hides none of the salon behind it. Every podium's top is at the fitting point's height. A plain wooden pair, the gold mirror with a rose podium, an arched
/// mirror over a two-tier podium, and a grand three-leaf mirror over a marble podium.
/// </summary>
internal static class SalonMirrors
{
    public static readonly Vector3 Spot = new(0f, 0f, 3.5f);
    /// <summary>The client's feet rest here above the floor.</summary>
    public const float PodiumTop = 0.16f;
    private static readonly Vector3 MirrorAt = new(-2.1f, 0f, 0.3f);
    private const float MirrorYaw = -72f;

    public static IEnumerable<GameObject> Items(SalonKit kit, Camera viewer)
    {
        yield return Plain(kit, viewer);
        yield return Gold(kit, viewer);
        yield return Arched(kit, viewer);
        yield return Grand(kit, viewer);
    }

    private static GameObject Plain(SalonKit kit, Camera viewer)
    {
        var item = Item("mirror_plain", Spot);
        kit.Prop(item, "Podium",
            Cylinder(0.6f, 0.14f, new Vector3(0, 0.07f, 0), Palette.Wood, 18),
            Cylinder(0.55f, 0.02f, new Vector3(0, PodiumTop - 0.01f, 0), Palette.Cream, 18));
        Mirror(kit, item, viewer,
            Box(new Vector3(0.95f, 2.05f, 0.08f), new Vector3(0, 1.12f, 0), Palette.WoodDark),
            Box(new Vector3(0.2f, 0.08f, 0.5f), new Vector3(0, 0.04f, -0.1f), Palette.WoodDark));
        return item;
    }

    private static GameObject Gold(SalonKit kit, Camera viewer)
    {
        var item = Item("mirror_gold", Spot);
        kit.Prop(item, "Podium",
            Cylinder(0.62f, 0.12f, new Vector3(0, 0.06f, 0), Palette.RoseDark, 20),
            Cylinder(0.55f, 0.04f, new Vector3(0, PodiumTop - 0.02f, 0), Palette.Cream, 20));
        Mirror(kit, item, viewer,
            Box(new Vector3(0.95f, 2.05f, 0.08f), new Vector3(0, 1.12f, 0), Palette.Gold),
            Box(new Vector3(0.2f, 0.08f, 0.5f), new Vector3(0, 0.04f, -0.1f), Palette.Gold),
            Sphere(0.12f, new Vector3(0, 2.2f, 0), Palette.Gold, 8, 5));
        return item;
    }

    private static GameObject Arched(SalonKit kit, Camera viewer)
    {
        var item = Item("mirror_oval", Spot);
        kit.Prop(item, "Podium",
            Cylinder(0.74f, 0.08f, new Vector3(0, 0.04f, 0), Palette.Mint, 22),
            Cylinder(0.6f, 0.06f, new Vector3(0, 0.11f, 0), Palette.Cream, 22),
            Cylinder(0.61f, 0.02f, new Vector3(0, PodiumTop - 0.01f, 0), Palette.Gold, 22));
        Mirror(kit, item, viewer,
            Box(new Vector3(1.0f, 2.05f, 0.08f), new Vector3(0, 1.12f, 0), Palette.Gold),
            // An arched crown over the frame, and fluted posts either side.
            Cylinder(0.5f, 0.08f, new Vector3(0, 2.12f, 0), Palette.Gold, 16, new Vector3(90, 0, 0)),
            Sphere(0.1f, new Vector3(0, 2.66f, 0), Palette.Rose, 8, 5),
            Cylinder(0.05f, 2.2f, new Vector3(-0.56f, 1.1f, 0), Shade(Palette.Gold, 0.2f), 8),
            Cylinder(0.05f, 2.2f, new Vector3(0.56f, 1.1f, 0), Shade(Palette.Gold, 0.2f), 8),
            Box(new Vector3(1.3f, 0.08f, 0.5f), new Vector3(0, 0.04f, -0.1f), Palette.Gold));
        return item;
    }

    private static GameObject Grand(SalonKit kit, Camera viewer)
    {
        var item = Item("mirror_grand", Spot);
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
            Box(new Vector3(1.0f, 2.2f, 0.08f), new Vector3(0, 1.2f, 0), Palette.Gold),
            Sphere(0.14f, new Vector3(0, 2.4f, 0), Palette.Gold, 8, 5),
            Box(new Vector3(1.4f, 0.1f, 0.55f), new Vector3(0, 0.05f, -0.1f), Palette.Gold),
        };
        // Two side leaves, hinged forward, their glass tinted: only the middle one reflects.
        foreach (var side in new[] { -1f, 1f })
        {
            var hinge = new Vector3(side * 0.5f, 0, 0);
            var yaw = MathEx.Euler(0, side * 30f, 0);
            var centre = hinge + Vector3.Transform(new Vector3(side * 0.3f, 0, 0), yaw);
            leaves.Add(Tilted(new Vector3(0.6f, 1.9f, 0.07f), centre + new Vector3(0, 1.1f, 0), new Vector3(0, side * 30f, 0), Palette.Gold));
            leaves.Add(Tilted(new Vector3(0.5f, 1.75f, 0.02f), centre + new Vector3(0, 1.1f, 0) + Vector3.Transform(new Vector3(0, 0, -0.045f), yaw), new Vector3(0, side * 30f, 0), Palette.Glass));
        }
        Mirror(kit, item, viewer, leaves.ToArray());
        return item;
    }

    /// <summary>
    /// The mirror: a frame of <paramref name="frame"/> parts and a glass that shows a real reflection of what the
    /// viewer sees, through its own camera, switched on only in the views where mirrors are seen.
    /// </summary>
    private static void Mirror(SalonKit kit, GameObject item, Camera viewer, params Part[] frame)
    {
        var mirror = kit.Prop(item, "Mirror", MirrorAt, MirrorYaw, frame);
        var glass = new GameObject("MirrorGlass", mirror.Transform);
        glass.Transform.LocalPosition = new Vector3(0, 1.12f, -0.045f);
        var glassMesh = glass.AddComponent<MeshFilter>();
        glassMesh.SharedMesh = Primitives.Quad(0.8f, 1.9f);
        glass.AddComponent<MeshRenderer>().SharedMaterial = kit.Scene.MaterialFor(Palette.Glass);
        var reflection = new GameObject("ReflectionCamera", mirror.Transform);
        var camera = reflection.AddComponent<Camera>();
        camera.Depth = -10;
        camera.Enabled = false;
        glass.AddComponent(new MirrorReflection { ReflectionCamera = camera, Glass = glassMesh, Viewer = viewer });
        mirror.AddComponent<Mirror>();
    }
}
