namespace Seamwright.Engine;

/// <summary>
/// Signed distances to simple shapes, in pixels: negative inside, positive outside. Painting by distance gives
/// crisp edges with one pixel of anti-aliasing at any size.
/// </summary>
public delegate float Shape(Vector2 p);

public static class Sdf
{
    public static Shape Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    /// <summary>A ring of the given thickness centred on the radius.</summary>
    public static Shape Ring(Vector2 center, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f;

    public static Shape RoundedRect(Rect rect, float radius)
    {
        var c = rect.Center;
        var half = rect.Size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    public static Shape Ellipse(Vector2 center, Vector2 radii) => p =>
    {
        // Scaled-circle distance: exact on the axes, close enough elsewhere for icon shapes.
        var d = (p - center) / radii;
        float len = d.Length();
        return (len - 1f) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A line segment with round ends (a capsule) of the given thickness.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        float h = MathEx.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)));
        return (pa - ba * h).Length() - thickness * 0.5f;
    };

    /// <summary>A polyline of round-capped segments.</summary>
    public static Shape Polyline(float thickness, params Vector2[] points)
    {
        var parts = new Shape[points.Length - 1];
        for (int i = 0; i < parts.Length; i++) parts[i] = Segment(points[i], points[i + 1], thickness);
        return Union(parts);
    }

    /// <summary>A closed polygon (any winding, simple).</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * MathEx.Clamp01(Vector2.Dot(w, e) / MathF.Max(1e-6f, Vector2.Dot(e, e)));
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    /// <summary>A regular star with the given number of points.</summary>
    public static Shape Star(Vector2 center, float outer, float inner, int points = 5, float rotationDeg = 90f)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (rotationDeg + i * 180f / points) * MathEx.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>A heart, point down, about <paramref name="height"/> tall and a little wider, centred near <paramref name="center"/>.</summary>
    public static Shape Heart(Vector2 center, float height) => p =>
    {
        var q = (p - center) / height + new Vector2(0f, 0.5f);
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1f) d = (q - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        else
        {
            float toTop = (q - new Vector2(0f, 1f)).LengthSquared();
            float toSide = (q - 0.5f * MathF.Max(q.X + q.Y, 0f) * Vector2.One).LengthSquared();
            d = MathF.Sqrt(MathF.Min(toTop, toSide)) * MathF.Sign(q.X - q.Y);
        }
        return d * height;
    };

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.PositiveInfinity;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(Shape a, Shape cut) => p => MathF.Max(a(p), -cut(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by some pixels.</summary>
    public static Shape Offset(Shape s, float by) => p => s(p) - by;

    public static Shape Translate(Shape s, Vector2 by) => p => s(p - by);

    /// <summary>The shape turned about a centre by degrees (counter-clockwise).</summary>
    public static Shape Rotate(Shape s, Vector2 center, float degrees)
    {
        float a = -degrees * MathEx.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return p =>
        {
            var d = p - center;
            return s(center + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        };
    }
}
