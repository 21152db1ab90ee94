/*
 * Pins down the rotation conventions of MathEx and the way Transform combines local poses through
 * its parents. Most checks rotate a known vector and compare the result within a tolerance,
 * because different Euler angles can describe one rotation. The later classes cover inputs where
 * the maths degenerates: pitch close to straight up or down, and directions of zero length.
 */
namespace Seamwright.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Allows an absolute distance of 1e-4, since trigonometry in floats rarely lands exactly on
    /// the expected vector.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_follows_the_left_handed_convention_and_round_trips()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, 90, 0)));
        // Positive pitch tips forward downwards: 90 degrees about X takes +Z to -Y.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathEx.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, MathEx.Euler(0, 0, 90)));
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(300, 45, 170), new Vector3(0, 270, 0) })
            Near(Vector3.Transform(new Vector3(1, 2, 3), MathEx.Euler(e)), Vector3.Transform(new Vector3(1, 2, 3), MathEx.Euler(MathEx.ToEuler(MathEx.Euler(e)))));
    }

    [Fact]
    public void LookRotation_turns_forward_to_the_direction()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = MathEx.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // Matching the forward direction alone would also accept a result rolled upside down, so
        // up must keep a positive Y.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_survives_reparenting()
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = MathEx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then moved by 10 to give 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Detaching keeps the world pose, so the parent's scale of 2 moves into the child's local
        // scale.
        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }
}

public class EulerNearThePolesTests
{
    [Theory]
    [InlineData(10f, 200f, 300f)]
    [InlineData(89.8f, 30f, 20f)]
    [InlineData(-89.9f, 10f, 45f)]
    [InlineData(89.999f, 200f, 70f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(270f, 0f, 15f)]
    public void Euler_angles_round_trip_to_the_same_rotation_near_straight_up_and_down(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var back = MathEx.Euler(MathEx.ToEuler(q));
        Assert.True(MathEx.Angle(q, back) < 0.01f, $"{MathEx.ToEuler(q)} is {MathEx.Angle(q, back)}° off");
        // Near the poles yaw and roll turn about almost the same axis and cannot be told apart
        // reliably, so single angles are compared only for the row with pitch 10; the others check
        // the whole rotation.
        if (MathF.Abs(MathEx.DeltaAngle(0, x)) < 89.5f)
        {
            var angles = MathEx.ToEuler(q);
            Assert.Equal(0f, MathEx.DeltaAngle(x, angles.X), 2);
            Assert.Equal(0f, MathEx.DeltaAngle(y, angles.Y), 2);
            Assert.Equal(0f, MathEx.DeltaAngle(z, angles.Z), 2);
        }
    }
}

public class DegenerateDirectionTests
{
    [Fact]
    public void Turning_towards_a_zero_direction_gives_a_real_rotation_not_NaN()
    {
        var world = new World();
        var t = new GameObject(world, "t").Transform;
        var child = new GameObject("child", t).Transform;
        foreach (Action<Transform> turn in new Action<Transform>[] { x => x.Up = Vector3.Zero, x => x.Right = Vector3.Zero, x => x.Forward = Vector3.Zero })
        {
            // Starts each setter from a valid rotation, so the result of one cannot affect the
            // next.
            t.Rotation = MathEx.Euler(0, 30, 0);
            turn(t);
            // The child is checked too, because a NaN in the parent's rotation would spread into
            // its world position.
            Assert.True(float.IsFinite(t.Rotation.W) && float.IsFinite(child.Position.X), t.Rotation.ToString());
        }
        Assert.Equal(Quaternion.Identity, MathEx.FromToRotation(Vector3.Zero, Vector3.UnitX));
    }
}
