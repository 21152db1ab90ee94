namespace Seamwright.Engine;

/// <summary>
/// The one place where engine values become raylib values: colours, and the flip from our left-handed space to
/// raylib's right-handed one. Everything is mirrored in z (points, directions, the camera), so the picture is the
/// same; matrices are transposed because raylib's are column-major; and because a mirror turns clockwise front faces
/// into counter-clockwise ones on screen, triangles are uploaded in reverse order.
/// </summary>
public static class RaylibConvert
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Our z points forward (left-handed); raylib's space is right-handed, so z flips.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An object's local-to-world matrix as raylib's model matrix: mesh data stays as it is, the mirror is applied here.</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * FlipZ);

    /// <summary>Our clockwise triangle (a, b, c) as raylib's counter-clockwise one.</summary>
    public static (int A, int B, int C) ToRaylibWinding(int a, int b, int c) => (a, c, b);

    /// <summary>A camera as raylib sees it: same place, same look, the vertical field of view in degrees.</summary>
    public static Raylib_cs.Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        return new Raylib_cs.Camera3D
        {
            Position = ToRaylib(t.Position),
            Target = ToRaylib(t.Position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }

    /// <summary>A mirrored object (negative scale) shows its back faces on screen, so it culls the other side.</summary>
    public static bool IsMirrored(Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0;

    /// <summary>
    /// The projection with its near plane replaced by a world plane (oblique near-plane clipping). raylib's matrices
    /// arrive in column-vector form: element (row, column) is M(row+1)(column+1).
    /// </summary>
    public static Matrix4x4 ObliqueProjection(Matrix4x4 projection, Matrix4x4 view, Vector4 worldPlane)
    {
        // Into raylib's space (z mirrored), then into view space: a plane transforms by the inverse transpose.
        var p = new Vector4(worldPlane.X, worldPlane.Y, -worldPlane.Z, worldPlane.W);
        if (!Matrix4x4.Invert(view, out var inv)) return projection;
        var c = new Vector4(
            inv.M11 * p.X + inv.M21 * p.Y + inv.M31 * p.Z + inv.M41 * p.W,
            inv.M12 * p.X + inv.M22 * p.Y + inv.M32 * p.Z + inv.M42 * p.W,
            inv.M13 * p.X + inv.M23 * p.Y + inv.M33 * p.Z + inv.M43 * p.W,
            inv.M14 * p.X + inv.M24 * p.Y + inv.M34 * p.Z + inv.M44 * p.W);
        var q = new Vector4(
            (MathF.Sign(c.X) + projection.M13) / projection.M11,
            (MathF.Sign(c.Y) + projection.M23) / projection.M22,
            -1f,
            (1f + projection.M33) / projection.M34);
        float dot = Vector4.Dot(c, q);
        if (MathF.Abs(dot) < 1e-9f) return projection;
        c *= 2f / dot;
        var m = projection;
        m.M31 = c.X;
        m.M32 = c.Y;
        m.M33 = c.Z + 1f;
        m.M34 = c.W;
        return m;
    }
}
