namespace Seamwright.Engine;

/// <summary>The one place where engine values become raylib values: colours, and the flip from left- to right-handed space.</summary>
public static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Our z points forward (left-handed); raylib's space is right-handed, so z flips.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);
}
