namespace QuorrelGames.Spline;

/// <summary>
/// Cuts convex regions out of a flat mesh lying in the XZ plane: every triangle loses what lies inside a region, and
/// what is left is re-triangulated. Vertices at the same place are shared again afterwards, so the new edges can be
/// frayed without tearing the mesh.
/// </summary>
public static class MeshRegionCutter
{
    /// <summary>One side of a line in the XZ plane: the points p with Normal · p ≤ Offset.</summary>
    public readonly record struct HalfPlane(Vector2 Normal, float Offset)
    {
        public float SignedDistance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;
        public HalfPlane Flipped => new(-Normal, -Offset);

        /// <summary>The side of the line through <paramref name="a"/> and <paramref name="b"/> that holds <paramref name="inside"/>.</summary>
        public static HalfPlane Through(Vector2 a, Vector2 b, Vector2 inside)
        {
            var d = b - a;
            var n = Vector2.Normalize(new Vector2(d.Y, -d.X));
            if (Vector2.Dot(n, inside - a) > 0f) n = -n;
            return new HalfPlane(n, Vector2.Dot(n, a));
        }
    }

    private const float MIN_AREA = 1e-9f;
    private const float WELD = 1e-5f;

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv)
    {
        public Vector2 Flat => new(Position.X, Position.Z);

        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Normal, b.Normal, t), Vector2.Lerp(a.Uv, b.Uv, t));
    }

    /// <summary>The mesh without the parts inside any of <paramref name="regions"/>, each the intersection of its half-planes.</summary>
    public static MeshData CutAway(MeshData mesh, IEnumerable<IReadOnlyList<HalfPlane>> regions)
    {
        var pieces = new List<List<Corner>>();
        for (int t = 0; t + 2 < mesh.Triangles.Count; t += 3)
            pieces.Add(new List<Corner> { CornerOf(mesh, mesh.Triangles[t]), CornerOf(mesh, mesh.Triangles[t + 1]), CornerOf(mesh, mesh.Triangles[t + 2]) });
        foreach (var region in regions)
            pieces = pieces.SelectMany(piece => Outside(piece, region)).ToList();
        return Weld(pieces);
    }

    private static Corner CornerOf(MeshData mesh, int i) => new(mesh.Vertices[i], mesh.Normals[i], mesh.UVs[i]);

    /// <summary>A convex piece minus a convex region: the part beyond each half-plane in turn, the rest carried on.</summary>
    private static IEnumerable<List<Corner>> Outside(List<Corner> piece, IReadOnlyList<HalfPlane> region)
    {
        var rest = piece;
        foreach (var plane in region)
        {
            var beyond = Clip(rest, plane.Flipped);
            if (Area(beyond) > MIN_AREA) yield return beyond;
            rest = Clip(rest, plane);
            if (Area(rest) <= MIN_AREA) yield break;
        }
    }

    /// <summary>The part of a convex polygon on the kept side of the half-plane.</summary>
    private static List<Corner> Clip(List<Corner> polygon, HalfPlane plane)
    {
        var result = new List<Corner>(polygon.Count + 1);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float da = plane.SignedDistance(a.Flat), db = plane.SignedDistance(b.Flat);
            if (da <= 0f) result.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) result.Add(Corner.Lerp(a, b, da / (da - db)));
        }
        return result;
    }

    private static float Area(List<Corner> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i].Flat;
            var b = polygon[(i + 1) % polygon.Count].Flat;
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Fans of the pieces, keeping the triangles' winding, with coinciding corners merged into one vertex.</summary>
    private static MeshData Weld(List<List<Corner>> pieces)
    {
        var result = new MeshData();
        var byPlace = new Dictionary<(long, long, long), int>();
        int IndexOf(Corner c)
        {
            var key = ((long)MathF.Round(c.Position.X / WELD), (long)MathF.Round(c.Position.Y / WELD), (long)MathF.Round(c.Position.Z / WELD));
            if (byPlace.TryGetValue(key, out int index)) return index;
            index = result.Vertices.Count;
            result.Vertices.Add(c.Position);
            result.Normals.Add(MathEx.NormalizedOrZero(c.Normal));
            result.UVs.Add(c.Uv);
            byPlace[key] = index;
            return index;
        }
        foreach (var piece in pieces)
        {
            int first = IndexOf(piece[0]);
            for (int i = 1; i + 1 < piece.Count; i++)
            {
                int b = IndexOf(piece[i]), c = IndexOf(piece[i + 1]);
                if (first == b || b == c || c == first) continue;
                result.Triangles.AddRange(new[] { first, b, c });
            }
        }
        return result;
    }
}
