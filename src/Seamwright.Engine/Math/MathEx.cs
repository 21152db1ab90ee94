namespace Seamwright.Engine;

/// <summary>The math helpers game code expects beside System.Numerics. Angles are in degrees unless named otherwise.</summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-5f;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float v) => MathF.Abs(b - a) < 1e-12f ? 0f : Clamp01((v - a) / (b - a));
    /// <summary>0 before <paramref name="edge0"/>, 1 after <paramref name="edge1"/>, an S-curve between (as GLSL's smoothstep).</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float k = MathF.Abs(edge1 - edge0) < 1e-12f ? (x < edge0 ? 0f : 1f) : Clamp01((x - edge0) / (edge1 - edge0));
        return k * k * (3f - 2f * k);
    }
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        return dist <= maxDistance || dist < 1e-12f ? target : current + delta / dist * maxDistance;
    }

    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Unsigned angle between two vectors, 0..180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Rad2Deg;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Signed angle from one vector to another about an axis: positive is clockwise looking along the axis (left-handed).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return sign < 0 ? -angle : angle;
    }

    /// <summary>Signed angle in 2D, positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        float cross = from.X * to.Y - from.Y * to.X;
        return cross < 0 ? -angle : angle;
    }

    /// <summary>Rotation from Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in degrees (each in 0..360) of a rotation, inverse of <see cref="Euler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries for R = Ry * Rx * Rz.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float sinZCosX = 2f * (q.X * q.Y + q.W * q.Z), cosZCosX = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        // The pitch from both its sine and its cosine: an arcsine alone is too coarse near ±90° to tell a pole
        // from a rotation a few tenths of a degree short of it.
        float cosX = MathF.Sqrt(sinZCosX * sinZCosX + cosZCosX * cosZCosX);
        float x = MathF.Atan2(sinX, cosX);
        // Straight up or down, yaw and roll turn about the same axis: all of it goes to yaw.
        float z = cosX < 1e-5f ? 0f : MathF.Atan2(sinZCosX, cosZCosX);
        // Yaw is what is left once pitch and roll are taken off, so near a pole, where each of yaw and roll alone is
        // poorly determined, the three still give back the rotation.
        var yaw = q * Quaternion.Conjugate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z))
                    * Quaternion.Conjugate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, x));
        float y = 2f * MathF.Atan2(yaw.Y, yaw.W);
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    private static float Wrap360(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return deg >= 359.9999f ? 0f : deg;
    }

    /// <summary>A rotation that turns +z to <paramref name="forward"/> with +y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along the up axis: any right vector perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, Vector3.Cross(r, f));
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest turn from one direction to another; none (identity) when either is zero, as with <see cref="LookRotation(Vector3, Vector3)"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Spherical interpolation of directions: angle and length both interpolate.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-9f || lb < 1e-9f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        var rel = nb - na * dot;
        var dir = rel.LengthSquared() < 1e-12f ? na : na * MathF.Cos(theta) + Vector3.Normalize(rel) * MathF.Sin(theta);
        return dir * LerpUnclamped(la, lb, t);
    }

    /// <summary>Critically damped approach towards a target, the way a camera follows.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / MathF.Max(deltaTime, 1e-9f);
        }
        return output;
    }

    /// <summary>As the float form, axis by axis; <paramref name="maxSpeed"/> bounds the speed of the whole vector.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float maxChange = maxSpeed * MathF.Max(0.0001f, smoothTime);
        var change = current - target;
        if (change.LengthSquared() > maxChange * maxChange) target = current - Vector3.Normalize(change) * maxChange;
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float len2 = normal.LengthSquared();
        return len2 < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / len2);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float len2 = onNormal.LengthSquared();
        return len2 < 1e-12f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / len2);
    }

    public static Vector3 NormalizedOrZero(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);
    public static Vector2 NormalizedOrZero(Vector2 v) => v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);
}
