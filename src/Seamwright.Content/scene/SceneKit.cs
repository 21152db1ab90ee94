using System.Runtime.CompilerServices;

namespace Seamwright.Content;

/// <summary>
/// Small builders for authored scene objects: coloured low-poly props merged into one mesh per object, cameras
/// placed by eye and target. Everything is flat-shaded with vertex colours and one shared lit material.
/// </summary>
public sealed class SceneKit
{
    private readonly Dictionary<string, Material> _materials = new();

    /// <summary>The one opaque material that multiplies vertex colours in.</summary>
    public Material Lit { get; } = new("Lit", "Atelier") { Color = Color.White };
    /// <summary>
    /// The same for a surface that fills a view with things lying on it (a work table's top): drawn after them, so the
    /// pixels they hide are never shaded.
    /// </summary>
    public Material Underlay { get; } = new("Lit", "Atelier underlay") { Color = Color.White, RenderQueue = 2100 };
    /// <summary>The same without shading, for things that give light: bulbs, flames, fairy lights.</summary>
    public Material Glowing { get; } = new("Unlit", "Atelier glow") { Color = Color.White };

    public Material MaterialFor(Color color, string shader = "Lit")
    {
        var key = shader + color.ToHex();
        if (!_materials.TryGetValue(key, out var m))
        {
            m = new Material(shader, key) { Color = color };
            if (shader == "Transparent") m.RenderQueue = 3000;
            _materials[key] = m;
        }
        return m;
    }

    public static GameObject Group(string name, Transform? parent, Vector3 position = default, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>One object drawing all its parts as a single faceted mesh.</summary>
    public GameObject Prop(string name, Transform? parent, Vector3 position, float yaw, params Part[] parts)
    {
        var go = Group(name, parent, position, yaw);
        var mesh = Primitives.Flatten(Primitives.Combine(name, parts.Select(p => (p.Mesh, p.Placement, (Color?)p.Color)).ToArray()));
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Lit;
        return go;
    }

    /// <summary>A camera used as a view anchor: placed at <paramref name="eye"/>, looking at <paramref name="target"/>,
    /// with a horizontal field of view; disabled, because only the moving camera draws.</summary>
    public static Camera Anchor(string name, Transform parent, Vector3 eye, Vector3 target, float horizontalFov)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = eye;
        go.Transform.Rotation = MathEx.LookRotation(target - eye, Vector3.UnitY);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = horizontalFov;
        cam.Enabled = false;
        return cam;
    }

    /// <summary>A work-table view anchor, framed by <see cref="WorkView"/>; disabled like every anchor.</summary>
    public static Camera Anchor(string name, Transform parent, WorkView view)
    {
        var cam = new GameObject(name, parent).AddComponent<Camera>();
        view.ApplyTo(cam);
        cam.Enabled = false;
        return cam;
    }

    public readonly record struct Part(Mesh Mesh, Matrix4x4 Placement, Color Color);

    public static Part Box(Vector3 size, Vector3 at, Color color, float yaw = 0f) =>
        new(Primitives.Box(size), Place(at, yaw), color);

    public static Part Cylinder(float radius, float height, Vector3 at, Color color, int segments = 12, Vector3 euler = default) =>
        new(Primitives.Cylinder(radius, height, segments), Place(at, euler), color);

    public static Part Sphere(float radius, Vector3 at, Color color, int segments = 10, int rings = 7, Vector3? scale = null) =>
        new(Primitives.Sphere(radius, segments, rings), Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at), color);

    // Both kept out of line: inlined, the framework's vector code they call keeps every builder that places a part out of
    // the precompiled image, and the scene's build then compiles those builders on the main thread.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Matrix4x4 Place(Vector3 at, float yaw = 0f) =>
        Matrix4x4.CreateFromQuaternion(MathEx.Euler(0, yaw, 0)) * Matrix4x4.CreateTranslation(at);

    /// <summary>Turned by any Euler angles, then moved to <paramref name="at"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Matrix4x4 Place(Vector3 at, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(MathEx.Euler(euler)) * Matrix4x4.CreateTranslation(at);
}
