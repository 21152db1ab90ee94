/*
 * Stores a box as its centre and half-size, and works out size and corners from those two on
 * demand. Growing goes through the corners: the point form of Encapsulate rebuilds both fields,
 * and the box form and Transformed build on it. Contains and IntersectRay only read the box.
 */
namespace Seamwright.Engine;

/// <summary>An axis-aligned box by centre and extents.</summary>
public struct Bounds
{
    public Vector3 Center;
    public Vector3 Extents;

    /// <summary>
    /// Takes the full size but stores half: size (4, 2, 2) gives extents (2, 1, 1).
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void Encapsulate(Vector3 point)
    {
        // Both corners are read before Center changes, because Min and Max are computed from it.
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>Slab test; the distance to the entry point (0 when the origin is inside).</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        // Starting tMin at 0 rejects boxes behind the origin. With x from 2 to 4 and direction +x,
        // origin 0 gives 2, while origin 5 fails because tMax becomes -1.
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) { distance = 0; return false; }
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { distance = 0; return false; }
        }
        distance = tMin;
        return true;
    }

    /// <summary>The box that holds this one after a transform.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var min = Min;
        var max = Max;
        // Corner 0 seeds the box, so only transformed corners are enclosed. The bits of i pick the
        // others: 5 is max X, min Y, max Z.
        var result = new Bounds(Vector3.Transform(min, m), Vector3.Zero);
        for (int i = 1; i < 8; i++)
            result.Encapsulate(Vector3.Transform(new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z), m));
        return result;
    }
}
