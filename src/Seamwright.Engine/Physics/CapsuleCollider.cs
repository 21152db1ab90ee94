namespace Seamwright.Engine;

/// <summary>
/// A capsule in its object's local space: a cylinder of <see cref="Radius"/> with half-sphere ends, <see cref="Height"/>
/// tall in total along the axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z). A ray starting inside does not hit it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    private Vector3 Axis => Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
    private float HalfSegment => MathF.Max(0, Height * 0.5f - Radius);

    /// <summary>The capsule in the world: the ends of its middle segment and its radius (by the object's largest scale).</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment()
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var axis = Axis * HalfSegment;
        var scale = Transform.LossyScale;
        float largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (Vector3.Transform(Center - axis, toWorld), Vector3.Transform(Center + axis, toWorld), Radius * largest);
    }

    protected override Bounds LocalBounds => new(Center, new Vector3(Radius * 2) + Axis * HalfSegment * 2);

    protected override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        var axis = Axis;
        var a = Center - axis * HalfSegment;
        float length = HalfSegment * 2;
        float r2 = Radius * Radius;
        var oa = origin - a;
        float along = Math.Clamp(Vector3.Dot(oa, axis), 0, length);
        if ((oa - axis * along).LengthSquared() <= r2) return false;

        // The capsule is the union of the side of a finite cylinder and two spheres, so its first entry is the
        // nearest first entry of the three.
        float best = float.PositiveInfinity;
        var normal = Vector3.Zero;
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var oPerp = oa - axis * Vector3.Dot(oa, axis);
        if (NearestRoot(dPerp.LengthSquared(), 2 * Vector3.Dot(dPerp, oPerp), oPerp.LengthSquared() - r2, out float t))
        {
            float s = Vector3.Dot(oa + direction * t, axis);
            if (s >= 0 && s <= length) { best = t; normal = oPerp + dPerp * t; }
        }
        for (int i = 0; i < 2; i++)
        {
            var oc = origin - (a + axis * (length * i));
            if (NearestRoot(direction.LengthSquared(), 2 * Vector3.Dot(direction, oc), oc.LengthSquared() - r2, out t) && t < best)
            {
                best = t;
                normal = oc + direction * t;
            }
        }
        if (best > maxDistance) return false;
        hit.Distance = best;
        hit.Normal = normal;
        return true;
    }
}
