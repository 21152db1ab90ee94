namespace Seamwright.Content;

/// <summary>
/// Where a print sits on a client: one square on the front of the body, the same for every garment, so a print lands
/// on the chest whatever is worn. Its texture coordinates run left to right and bottom to top as seen from in front,
/// which is also how the garment lies before the painter. Both the garment on the painting table and the print layer
/// of the worn garment are cut from the garment's own front faces, so the two agree texel for texel.
/// </summary>
internal static class PrintArea
{
    /// <summary>Centre of the square in the client's model space (metres).</summary>
    public static readonly Vector2 Centre = new(0f, 1.12f);
    public const float Size = 0.72f;
    /// <summary>How far forward a face must turn to count as the front.</summary>
    private const float MIN_FACING = 0.2f;

    /// <summary>The print texture coordinate of a point of the model; the client's left hand is at −x, on the viewer's right.</summary>
    public static Vector2 Uv(Vector3 p) => new(0.5f - (p.X - Centre.X) / Size, 0.5f + (p.Y - Centre.Y) / Size);

    /// <summary>The first index of each triangle of the garment's front: facing forward and on the front half of the body.</summary>
    public static List<int> FrontTriangles(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var front = new List<int>();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var normal = FaceNormal(a, b, c);
            if (normal.Z > MIN_FACING && (a.Z + b.Z + c.Z) > 0f) front.Add(i);
        }
        return front;
    }

    /// <summary>Outward normal of a triangle wound clockwise as seen from outside.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => MathEx.NormalizedOrZero(Vector3.Cross(b - a, c - a));
}
