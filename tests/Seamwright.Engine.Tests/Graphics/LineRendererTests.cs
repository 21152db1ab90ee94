/*
 * Checks that a line becomes a camera-facing strip with two vertices per point and two triangles
 * per segment, its width running from StartWidth to EndWidth. The same renderer is then changed
 * and baked again, to show that a closed loop gains a segment and a single point gives no mesh.
 */
namespace Seamwright.Engine.Tests.Graphics;

public class LineRendererTests
{
    [Fact]
    public void A_line_bakes_into_a_ribbon_facing_the_camera()
    {
        var world = new World();
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        var line = new GameObject(world, "line").AddComponent<LineRenderer>();
        line.Positions = new[] { new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) };
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;

        var mesh = line.GetDrawMesh(camera, out _);
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(12, mesh.Triangles.Length);
        Assert.Equal(0.2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 4);
        Assert.Equal(0.1f, Vector3.Distance(mesh.Vertices[4], mesh.Vertices[5]), 4);
        // Every triangle's front faces the camera (it looks along +z).
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Z < 0);

        line.Loop = true;
        // Closing the loop joins the last point to the first: 3 segments × 2 triangles × 3 indices
        // = 18.
        Assert.Equal(18, line.GetDrawMesh(camera, out _).Triangles.Length);
        line.Positions = new[] { Vector3.Zero };
        Assert.Null(line.GetDrawMesh(camera, out _));
    }
}
