namespace Seamwright.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = MathEx.NormalizedOrZero(direction);
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets a plane through a point with a normal, if it does in front of the origin.</summary>
    public bool IntersectPlane(Vector3 planePoint, Vector3 planeNormal, out float distance)
    {
        float denom = Vector3.Dot(planeNormal, Direction);
        distance = 0;
        if (MathF.Abs(denom) < 1e-9f) return false;
        distance = Vector3.Dot(planePoint - Origin, planeNormal) / denom;
        return distance >= 0;
    }

    public override string ToString() => $"Ray({Origin} → {Direction})";
}
