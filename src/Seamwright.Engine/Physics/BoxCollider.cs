/*
 * Narrows a local-space ray to the stretch between each pair of box faces in turn; the axis
 * entered last supplies the hit's normal.
 */
namespace Seamwright.Engine;

/// <summary>A box in its object's local space. A ray starting inside does not hit it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    protected override Bounds LocalBounds => new(Center, Size);

    protected override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        // Starting below 0 lets an entry behind the origin stay negative, so the check after the
        // loop can reject rays that start inside.
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterAxis = axis; }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (enterAxis < 0 || enter < 0 || enter > maxDistance) return false;
        var normal = Vector3.Zero;
        // The normal points against the ray: with x from -0.5 to 0.5, origin -2 and direction +x
        // give distance 1.5 and normal -1 on x.
        normal[enterAxis] = direction[enterAxis] > 0 ? -1 : 1;
        hit.Distance = enter;
        hit.Normal = normal;
        return true;
    }
}
