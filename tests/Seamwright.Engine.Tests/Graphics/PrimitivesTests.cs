/*
 * Checks that the triangles of the built-in meshes wind the right way. The front of a triangle is
 * the side its edges' cross product points to, and both tests compare that with a known direction:
 * away from the centre for closed shapes, a fixed axis for flat ones.
 */
namespace Seamwright.Engine.Tests.Graphics;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "cube", "sphere", "cylinder", "capsule", "flat sphere", "combined" };

    /// <summary>
    /// Each name in Shapes needs an arm here, or its case fails with the exception at the end.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "cube" => Primitives.Box(new Vector3(1, 2, 3)),
        "sphere" => Primitives.Sphere(0.7f, 12, 8),
        "cylinder" => Primitives.Cylinder(0.4f, 1.5f, 10, heightSegments: 3),
        "capsule" => Primitives.Capsule(0.3f, 1.6f, 10, 6, heightSegments: 4),
        "flat sphere" => Primitives.Flatten(Primitives.Sphere(1f, 8, 6)),
        // A mirrored copy of a cube must still face out.
        "combined" => Primitives.Combine("two", (Primitives.Cube(), Matrix4x4.Identity, null), (Primitives.Cube(), Matrix4x4.CreateScale(-1, 1, 1), Color.Red)),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_out_with_normals_that_agree(string shape)
    {
        var mesh = Build(shape);
        // These shapes are convex, so the way from the centre to a triangle's centroid points
        // outwards. A hollow or bent shape could not be tested like this.
        var center = mesh.Bounds.Center;
        var tris = mesh.Triangles;
        var v = mesh.Vertices;
        Assert.True(tris.Length > 0);
        for (int i = 0; i < tris.Length; i += 3)
        {
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            // The cross product's length is twice the area, so a triangle this thin has no
            // direction worth testing.
            if (face.LengthSquared() < 1e-12f) continue; // the poles' slivers
            var centroid = (v[tris[i]] + v[tris[i + 1]] + v[tris[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - center) > 0, $"{shape}: triangle {i / 3} faces in");
            // Smooth normals need not match the face exactly; they only have to lie on the same
            // side.
            Assert.True(Vector3.Dot(face, mesh.Normals[tris[i]]) > 0, $"{shape}: triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void Plane_and_quad_face_up_and_towards_the_camera()
    {
        var plane = Primitives.Plane(2, 4, 3);
        // Three segments a side make 4 × 4 vertices.
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(new Vector3(2, 0, 4), plane.Bounds.Size);
        var quad = Primitives.Quad(1, 2);
        foreach (var (mesh, facing) in new[] { (plane, Vector3.UnitY), (quad, -Vector3.UnitZ) })
        {
            var t = mesh.Triangles;
            var v = mesh.Vertices;
            for (int i = 0; i < t.Length; i += 3)
                Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), facing) > 0);
        }
    }
}
