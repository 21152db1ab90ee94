/*
 * Takes the mesh vertices and the frame's curve points to world space, lets the processor measure
 * the frame first, then overwrites the mesh's UVs with one generated set.
 */
namespace QuorrelGames.Spline;

/// <summary>Replaces a mesh's UVs with a planar projection from above, framed by a handler's curve.</summary>
public sealed class MeshUVGenerator : Component
{
    public MeshFilter MeshFilter;
    public SplineHandler UVFrame;
    public UVMeshSettings UvSettings = new();

    public void Generate()
    {
        if (MeshFilter == null || UVFrame == null) return;
        var mesh = MeshFilter.Mesh;
        var toWorld = MeshFilter.Transform.LocalToWorldMatrix;
        var vertices = mesh.Vertices.Select(v => Vector3.Transform(v, toWorld)).ToList();
        var frame = UVFrame.Spline.CurvePoints.Select(UVFrame.Transform.TransformPoint);
        var processor = new MeshUVProcessor(UVFrame.Center, UvSettings);
        // Runs before GenerateUV, so the UVs are framed by the curve and not by the mesh's own
        // extent.
        processor.ProcessVertices(frame);
        mesh.UV = processor.GenerateUV(vertices).ToArray();
    }
}
