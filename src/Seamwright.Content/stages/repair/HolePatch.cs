namespace Seamwright.Content;

/// <summary>
/// The hole a client's garment comes in with: a tear whose middle shows the skin (tinted with the client's colour
/// when it is put on) inside a dark frayed rim. It lies in its XY plane and faces +z, out of the garment.
/// </summary>
internal static class HolePatch
{
    private static readonly Vector2 Size = new(0.1f, 0.05f);
    private static readonly Color Rim = Color.ParseHex("#3A2A2E");
    // Just off the garment, so the fabric never shows through it.
    private const float STAND_OFF = 0.006f;

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<SkinnedObject>();
        // The skin comes first: tinting the patch tints its first renderer.
        Part("Skin", root.Transform, Lens(Size * 0.78f, 0f, STAND_OFF + 0.001f), new Material("Lit", "hole_skin") { Color = Color.White });
        Part("Rim", root.Transform, Lens(Size, 0.22f, STAND_OFF), new Material("Lit", "hole_rim") { Color = Rim });
        return root;
    }

    private static void Part(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A lens facing +z, its edge ragged by <paramref name="ragged"/> of its size.</summary>
    private static Mesh Lens(Vector2 size, float ragged, float z)
    {
        const int rim = 28;
        var vertices = new List<Vector3> { new(0, 0, z) };
        for (int i = 0; i < rim; i++)
        {
            float a = i * MathF.Tau / rim;
            // A fixed pattern of notches, so every hole frays alike.
            float notch = 1f - ragged * (0.5f + 0.5f * MathF.Sin(i * 2.7f) * MathF.Cos(i * 1.3f));
            vertices.Add(new Vector3(MathF.Cos(a) * size.X / 2f * notch, MathF.Sin(a) * size.Y / 2f * notch, z));
        }
        var triangles = new List<int>();
        for (int i = 0; i < rim; i++)
        {
            int a = 1 + i, b = 1 + (i + 1) % rim;
            triangles.AddRange(new[] { 0, a, b });
        }
        var mesh = new Mesh
        {
            Name = "HoleLens",
            Vertices = vertices.ToArray(),
            Triangles = triangles.ToArray(),
            Colors = Enumerable.Repeat(Color.White, vertices.Count).ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitZ, vertices.Count).ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
