/*
 * Casts rays at box, sphere and capsule colliders and checks distance, outward normal and hit
 * point against values worked out by hand. AddShape puts the named shape at the origin of a fresh
 * world, with every shape reaching 0.5 from the centre along x and z. The last test moves and
 * scales a box to check that rays and bounds follow.
 */
using static Seamwright.Engine.Tests.Physics.MeshRaycastTests;

namespace Seamwright.Engine.Tests.Physics;

public class SimpleColliderTests
{
    /// <summary>
    /// The capsule's height of 2 includes its caps, so its top is at y = 1 and a ray from 5 travels
    /// 4. In the last case y = -0.9 is 0.4 below the lower cap's centre at -0.5. With radius 0.5
    /// the surface there is at x = -0.3, since 0.3² + 0.4² = 0.5². That gives distance 4.7 and
    /// normal (-0.3, -0.4) / 0.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Cases => new()
    {
        // shape, ray origin, ray direction, expected distance, expected normal
        { "box", new Vector3(0, 0, -5), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "box", new Vector3(3, 0.2f, 0), -Vector3.UnitX, 2.5f, Vector3.UnitX },
        { "sphere", new Vector3(0, 5, 0), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "sphere", new Vector3(-5, 0, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule", new Vector3(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule", new Vector3(0, 0.3f, -5), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "capsule", new Vector3(-5, -0.9f, 0), Vector3.UnitX, 4.7f, new Vector3(-0.6f, -0.8f, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_report_distance_and_outward_normal(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var world = new World();
        var collider = AddShape(world, shape);
        Assert.True(Engine.Physics.Raycast(world, new Ray(origin, direction), out var hit));
        Assert.Equal(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        AssertClose(normal, hit.Normal, 1e-3f);
        AssertClose(origin + Vector3.Normalize(direction) * distance, hit.Point, 1e-3f);
        // These shapes have no triangles, and -1 says so.
        Assert.Equal(-1, hit.TriangleIndex);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_ray_starting_inside_or_passing_by_does_not_hit(string shape)
    {
        var world = new World();
        AddShape(world, shape);
        // Only surfaces entered from outside count, so a ray from the centre does not report the
        // far wall.
        Assert.False(Engine.Physics.Raycast(world, new Ray(Vector3.Zero, Vector3.UnitX), out _));
        // The slanted ray is already at x = 2.25 when it reaches z = -0.5, well clear of each
        // shape.
        Assert.False(Engine.Physics.Raycast(world, new Ray(new Vector3(0, 0, -5), new Vector3(0.5f, 0, 1)), out _));
    }

    [Fact]
    public void A_scaled_and_moved_box_is_hit_where_it_now_is()
    {
        var world = new World();
        var box = (BoxCollider)AddShape(world, "box");
        box.Center = new Vector3(0, 0.5f, 0);
        box.Transform.Position = new Vector3(10, 0, 0);
        box.Transform.LocalScale = new Vector3(1, 4, 1);
        Assert.True(Engine.Physics.Raycast(world, new Ray(new Vector3(10, 10, 0), -Vector3.UnitY), out var hit));
        // The centre offset is scaled too: local y from 0 to 1 becomes 0 to 4, so the ray from y =
        // 10 travels 6.
        Assert.Equal(6f, hit.Distance, 4);
        AssertClose(Vector3.UnitY, hit.Normal);
        AssertClose(new Vector3(10.5f, 4, 0.5f), box.Bounds.Max);
    }

    /// <summary>
    /// Any name other than box or sphere yields a capsule, so a misspelt case would test the wrong
    /// shape without an error.
    /// </summary>
    private static Collider AddShape(World world, string shape)
    {
        var go = new GameObject(world, shape);
        return shape switch
        {
            "box" => go.AddComponent(new BoxCollider()),
            "sphere" => go.AddComponent(new SphereCollider()),
            _ => go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2 }),
        };
    }
}
