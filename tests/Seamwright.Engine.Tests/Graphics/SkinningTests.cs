namespace Seamwright.Engine.Tests.Graphics;

public class SkinningTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A bar along +y from 0 to 2 on an object at (5, 0, 0): a lower bone at its foot and an upper bone at y = 1.</summary>
    private sealed class Bar
    {
        public readonly World World = new();
        public readonly SkinnedMeshRenderer Renderer;
        public readonly Transform Lower, Upper;

        public Bar()
        {
            var body = new GameObject(World, "body");
            body.Transform.Position = new Vector3(5, 0, 0);
            Lower = new GameObject("lower", body.Transform).Transform;
            Upper = new GameObject("upper", Lower).Transform;
            Upper.LocalPosition = new Vector3(0, 1, 0);

            var mesh = new Mesh
            {
                // 0: foot (lower bone), 1: knee (half and half), 2: top (upper bone).
                Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 2, 0) },
                Normals = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX },
                Triangles = new[] { 0, 1, 2 },
                BoneWeights = new[]
                {
                    new BoneWeight { BoneIndex0 = 0, Weight0 = 1 },
                    new BoneWeight { BoneIndex0 = 0, Weight0 = 0.5f, BoneIndex1 = 1, Weight1 = 0.5f },
                    new BoneWeight { BoneIndex0 = 1, Weight0 = 1 },
                },
            };
            var meshToWorld = body.Transform.LocalToWorldMatrix;
            mesh.BindPoses = new[] { meshToWorld * Lower.WorldToLocalMatrix, meshToWorld * Upper.WorldToLocalMatrix };

            Renderer = body.AddComponent<SkinnedMeshRenderer>();
            Renderer.SharedMesh = mesh;
            Renderer.Bones = new[] { Lower, Upper };
            Renderer.RootBone = Lower;
        }

        public Vector3 WorldVertex(int i) => Renderer.Transform.TransformPoint(Renderer.PosedMesh.Vertices[i]);
    }

    [Fact]
    public void Vertices_follow_their_bones_and_blend_between_them()
    {
        var bar = new Bar();
        Near(new Vector3(5, 2, 0), bar.WorldVertex(2));

        bar.Upper.LocalRotation = MathEx.Euler(0, 0, 90);
        var top = bar.Upper.TransformPoint(new Vector3(0, 1, 0));
        Near(new Vector3(4, 1, 0), top);
        Near(top, bar.WorldVertex(2));
        Near(new Vector3(5, 0, 0), bar.WorldVertex(0));
        // The knee sits on both bones' pivot, so it stays put; its normal turns half way.
        Near(new Vector3(5, 1, 0), bar.WorldVertex(1));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), bar.Renderer.PosedMesh.Normals[1]);
        Near(new Vector3(0, 1, 0), bar.Renderer.PosedMesh.Normals[2]);

        // Moving the whole body carries the pose along; the posed mesh stays in the body's local space.
        bar.Renderer.Transform.Position = new Vector3(0, 3, 0);
        Near(new Vector3(-1, 4, 0), bar.WorldVertex(2));
        Near(new Vector3(-1, 1, 0), bar.Renderer.PosedMesh.Vertices[2]);
    }

    [Fact]
    public void A_missing_bone_drops_out_and_the_rest_still_pulls()
    {
        var bar = new Bar();
        bar.Upper.LocalRotation = MathEx.Euler(0, 0, 90);
        bar.Renderer.Bones = new[] { bar.Lower, null };
        // The top follows nothing and keeps its bind place; the knee follows the lower bone alone.
        Near(new Vector3(5, 2, 0), bar.WorldVertex(2));
        Near(new Vector3(5, 1, 0), bar.WorldVertex(1));
    }

    [Fact]
    public void BakeMesh_copies_the_current_pose_and_leaves_the_shared_mesh_alone()
    {
        var bar = new Bar();
        bar.Lower.LocalRotation = MathEx.Euler(0, 0, -90);
        var baked = new Mesh();
        bar.Renderer.BakeMesh(baked);

        Assert.Equal(3, baked.VertexCount);
        Assert.Equal(new[] { 0, 1, 2 }, baked.Triangles);
        Near(new Vector3(2, 0, 0), baked.Vertices[2]);
        Near(new Vector3(0, 2, 0), bar.Renderer.SharedMesh.Vertices[2]);
        Assert.Empty(baked.BoneWeights);

        int version = baked.Version;
        bar.Lower.LocalRotation = Quaternion.Identity;
        bar.Renderer.BakeMesh(baked);
        Assert.NotEqual(version, baked.Version);
        Near(new Vector3(0, 2, 0), baked.Vertices[2]);
    }
}
