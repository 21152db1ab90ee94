using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// A spray can standing along its +z axis with its nozzle facing +y: the paint-coloured body and cap are one material
/// the shelf tints, the label, shoulder and nozzle another.
/// </summary>
internal static class SprayCanModel
{
    public const float RADIUS = 0.032f, HEIGHT = 0.125f;
    /// <summary>The nozzle's tip, in the can's own space.</summary>
    public static readonly Vector3 Nozzle = new(0f, 0.014f, HEIGHT + 0.028f);

    private static readonly Vector3 Upright = new(90f, 0f, 0f);

    public static Mesh Build(Color label)
    {
        var tinted = new[]
        {
            Cylinder(RADIUS, HEIGHT * 0.32f, new Vector3(0, 0, HEIGHT * 0.16f), Color.White, 14, Upright),
            Cylinder(RADIUS, HEIGHT * 0.2f, new Vector3(0, 0, HEIGHT * 0.9f), Color.White, 14, Upright),
            Cylinder(RADIUS * 0.62f, 0.016f, new Vector3(0, 0, HEIGHT + 0.016f), Color.White, 12, Upright),
        };
        var plain = new[]
        {
            Cylinder(RADIUS * 1.01f, HEIGHT * 0.48f, new Vector3(0, 0, HEIGHT * 0.56f), label, 14, Upright),
            Cylinder(RADIUS * 0.8f, 0.01f, new Vector3(0, 0, HEIGHT + 0.004f), Palette.Metal, 14, Upright),
            Box(new Vector3(0.012f, 0.012f, 0.012f), new Vector3(0, 0.006f, HEIGHT + 0.028f), Palette.MetalDark),
            Cylinder(RADIUS * 1.02f, 0.004f, new Vector3(0, 0, 0.002f), Palette.MetalDark, 14, Upright),
        };
        return TwoMaterials("SprayCan", tinted, plain);
    }

    /// <summary>One faceted mesh of two sub-meshes: the first for the tinted material, the second for the plain one.</summary>
    private static Mesh TwoMaterials(string name, Part[] first, Part[] second)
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
