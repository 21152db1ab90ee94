namespace Seamwright.Game.Tests.Harness;

/// <summary>
/// What a camera shows through a point of the screen, found the way the picture is drawn: the nearest surface of a
/// drawn mesh that the ray meets. A ray that meets nothing shows the empty background; one whose nearest surface is
/// the back of a one-sided mesh starts inside something (a wall, a table) and shows whatever lies beyond it.
/// </summary>
internal sealed class ScenePicker
{
    public readonly record struct Pick(Renderer Renderer, Vector3 Point, bool Front);

    private readonly World _world;

    public ScenePicker(World world) => _world = world;

    /// <summary>The nearest drawn surface through the screen point (pixels, origin bottom-left); null for the background.</summary>
    public Pick? At(Engine.Camera camera, Vector2 screen) => Along(camera.ScreenPointToRay(screen), camera.FarClipPlane);

    public Pick? Along(Ray ray, float maxDistance)
    {
        Pick? best = null;
        float nearest = maxDistance;
        foreach (var renderer in _world.FindObjectsOfType<Renderer>())
        {
            var mesh = renderer switch
            {
                MeshRenderer m => m.DrawnMesh,
                SkinnedMeshRenderer s => s.PosedMesh,
                _ => null,
            };
            if (mesh == null || !renderer.IsVisible || renderer.SharedMaterial == null || IsSeeThrough(renderer.SharedMaterial)) continue;
            if (!renderer.WorldBounds.IntersectRay(ray, out float entry) || entry > nearest) continue;
            if (!Matrix4x4.Invert(renderer.Transform.LocalToWorldMatrix, out var toLocal)) continue;
            var origin = Vector3.Transform(ray.Origin, toLocal);
            // Not normalised: the distance comes out in world units along the ray.
            var direction = Vector3.TransformNormal(ray.Direction, toLocal);
            if (!Nearest(mesh, origin, direction, nearest, out var corners, out float distance, out float u, out float v)) continue;
            nearest = distance;
            var normal = Normal(mesh, corners, u, v);
            var worldNormal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal));
            bool front = Vector3.Dot(worldNormal, ray.Direction) < 0f || IsTwoSided(renderer.SharedMaterial);
            best = new Pick(renderer, ray.Origin + ray.Direction * distance, front);
        }
        return best;
    }

    /// <summary>The screen's points in a grid of <paramref name="columns"/> by <paramref name="rows"/>, edges and corners included.</summary>
    public static IEnumerable<Vector2> Grid(Vector2 screen, int columns, int rows)
    {
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
                yield return new Vector2(screen.X * (0.005f + 0.99f * x / (columns - 1)), screen.Y * (0.005f + 0.99f * y / (rows - 1)));
    }

    /// <summary>The nearest triangle the ray meets, from either side (Möller–Trumbore); the distance in multiples of the direction.</summary>
    private static bool Nearest(Mesh mesh, Vector3 origin, Vector3 direction, float maxDistance, out (int A, int B, int C) corners,
        out float distance, out float u, out float v)
    {
        corners = default;
        distance = maxDistance;
        u = v = 0f;
        bool hit = false;
        var p = mesh.Vertices;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var a = p[t[i]];
                Vector3 e1 = p[t[i + 1]] - a, e2 = p[t[i + 2]] - a;
                var h = Vector3.Cross(direction, e2);
                float det = Vector3.Dot(e1, h);
                if (MathF.Abs(det) < 1e-12f) continue;
                float f = 1f / det;
                var sa = origin - a;
                float tu = f * Vector3.Dot(sa, h);
                if (tu < 0f || tu > 1f) continue;
                var q = Vector3.Cross(sa, e1);
                float tv = f * Vector3.Dot(direction, q);
                if (tv < 0f || tu + tv > 1f) continue;
                float d = f * Vector3.Dot(e2, q);
                if (d <= 1e-6f || d >= distance) continue;
                (distance, u, v, corners, hit) = (d, tu, tv, (t[i], t[i + 1], t[i + 2]), true);
            }
        }
        return hit;
    }

    private static Vector3 Normal(Mesh mesh, (int A, int B, int C) corners, float u, float v)
    {
        var normals = mesh.Normals;
        if (normals.Length == mesh.VertexCount)
            return normals[corners.A] * (1 - u - v) + normals[corners.B] * u + normals[corners.C] * v;
        var p = mesh.Vertices;
        return Vector3.Cross(p[corners.B] - p[corners.A], p[corners.C] - p[corners.A]);
    }

    // Fabric seen from behind and lines are drawn on both faces.
    private static bool IsTwoSided(Material material) =>
        material.Shader == "Line" || (material.HasFloat("_Cull") && material.GetFloat("_Cull") == 0f);

    // A fade or a glass tint lets what is behind it show.
    private static bool IsSeeThrough(Material material) => material.Shader == "Transparent" && material.Color.A < 0.99f;
}
