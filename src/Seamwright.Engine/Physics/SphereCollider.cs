namespace Seamwright.Engine;

/// <summary>A sphere in its object's local space (non-uniform scale makes it an ellipsoid). A ray starting inside does not hit it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    protected override Bounds LocalBounds => new(Center, new Vector3(Radius * 2));

    protected override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        var oc = origin - Center;
        float c = oc.LengthSquared() - Radius * Radius;
        if (c <= 0) return false;
        if (!NearestRoot(direction.LengthSquared(), 2 * Vector3.Dot(direction, oc), c, out float t) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Normal = oc + direction * t;
        return true;
    }
}
