using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// Builds the salon's item templates: each is a template object named after its catalogue item, standing on its
/// group's spot in the hall, made of faceted props and carrying the build-up effect.
/// </summary>
internal sealed class SalonKit
{
    public SceneKit Scene { get; }

    public SalonKit(SceneKit scene) => Scene = scene;

    private static readonly Color[] SparkleColors = { Color.White, Palette.Cream, Color.ParseHex("#FFE7A3"), Palette.Gold };

    /// <summary>An item under its name, made by <paramref name="build"/> with this kit when the salon first needs it.</summary>
    public SalonItem Make(string name, Func<SalonKit, string, GameObject> build) => new(name, () => build(this, name));

    /// <summary>An empty item on its spot, with its build-up; the props go under it.</summary>
    public static GameObject Item(string name, Vector3 spot, float yaw = 0f)
    {
        var root = new GameObject(name);
        root.Transform.LocalPosition = spot;
        root.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        root.AddComponent<BuildingEffect>();
        return root;
    }

    /// <summary>One faceted mesh of parts, placed in the item, with the sparkles that rise from it while it builds up.</summary>
    public GameObject Prop(GameObject item, string name, Vector3 at, float yaw, params Part[] parts)
    {
        var prop = Scene.Prop(name, item.Transform, at, yaw, parts);
        var sparkles = new GameObject("BuildSparkles", prop.Transform);
        // Emitting up from wherever the build-up puts it.
        sparkles.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        sparkles.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Looping = false,
            StartLifetime = 1f,
            StartSpeed = 1.1f,
            StartSize = 0.11f,
            StartColors = SparkleColors,
            RateOverTime = 60f,
            ConeAngle = 18f,
            SizeOverLifetime = new[] { 0.3f, 1f, 0.6f, 0f },
        });
        return prop;
    }

    public GameObject Prop(GameObject item, string name, params Part[] parts) => Prop(item, name, Vector3.Zero, 0f, parts);

    /// <summary>Parts that give light: drawn without shading.</summary>
    public GameObject Glow(GameObject item, string name, params Part[] parts)
    {
        var glow = Scene.Prop(name, item.Transform, Vector3.Zero, 0f, parts);
        glow.GetRequiredComponent<MeshRenderer>().SharedMaterial = Scene.Glowing;
        return glow;
    }

    /// <summary>A box turned by any Euler angles.</summary>
    public static Part Tilted(Vector3 size, Vector3 at, Vector3 euler, Color color) =>
        new(Primitives.Box(size), Place(at, euler), color);

    /// <summary>A lighter or darker shade of a colour, for trims and shadows.</summary>
    public static Color Shade(Color c, float by) => (by >= 0 ? Color.Lerp(c, Color.White, by) : Color.Lerp(c, Color.Black, -by)) with { A = 1f };
}

/// <summary>A salon item template's name and how to make it.</summary>
internal sealed record SalonItem(string Name, Func<GameObject> Build);
