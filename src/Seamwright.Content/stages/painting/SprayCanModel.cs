namespace Seamwright.Content;

/// <summary>
/// The painting table's spray can: the atelier's can model standing along its +z axis with its nozzle facing +y, the
/// way the shelf turns its buttons, cut into two materials: the paint-coloured parts the shelf tints, and the rest.
/// </summary>
internal static class SprayCanModel
{
    public const float RADIUS = 0.032f, HEIGHT = 0.17f;
    /// <summary>The nozzle's tip, in the can's own space.</summary>
    public static readonly Vector3 Nozzle = new(0f, 0.012f, 0.164f);

    /// <summary>The model stands on y with its nozzle to +z; this stands it on z with the nozzle to +y.</summary>
    private static readonly Matrix4x4 Stood = new(-1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1);

    public static Mesh Build()
    {
        // Drawn in white, so the paint-coloured parts are the white ones.
        var parts = ToolModels.SprayCan(Color.White).Select(p => p with { Placement = p.Placement * Stood }).ToList();
        return TwoMaterials("SprayCan", parts.Where(p => p.Color == Color.White), parts.Where(p => p.Color != Color.White));
    }

    /// <summary>One faceted mesh of two sub-meshes: the first for the tinted material, the second for the plain one.</summary>
    private static Mesh TwoMaterials(string name, IEnumerable<SceneKit.Part> first, IEnumerable<SceneKit.Part> second)
    {
        var a = Primitives.Combine(name, first.Select(p => (p.Mesh, p.Placement, (Color?)p.Color)).ToArray());
        var b = Primitives.Combine(name, second.Select(p => (p.Mesh, p.Placement, (Color?)p.Color)).ToArray());
        int offset = a.VertexCount;
        var merged = new Mesh
        {
            Name = name,
            Vertices = a.Vertices.Concat(b.Vertices).ToArray(),
            Normals = a.Normals.Concat(b.Normals).ToArray(),
            UV = a.UV.Concat(b.UV).ToArray(),
            Colors = a.Colors.Concat(b.Colors).ToArray(),
        };
        merged.SubMeshCountSet = 2;
        merged.SetTriangles(a.Triangles, 0);
        merged.SetTriangles(b.Triangles.Select(i => i + offset).ToArray(), 1);
        return Primitives.Flatten(merged);
    }
}
