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
}
