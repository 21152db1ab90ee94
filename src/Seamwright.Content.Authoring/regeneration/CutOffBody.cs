using QuorrelGames.Spline;
using static QuorrelGames.Spline.MeshRegionCutter;

namespace Seamwright.Content;

/// <summary>
/// The body of a garment that stays when its cut-off parts are gone: the full piece without what lies beyond each
/// part's attachment line. Each part learns which body vertices fray when its line is cut.
/// </summary>
internal static class CutOffBody
{
    /// <summary>How far round a part the body is cut away, in scene units: enough to take the part's whole stretch
    /// of the garment's edge, little enough to leave a neighbouring part alone.</summary>
    private const float PART_MARGIN = 0.04f;
    /// <summary>Body vertices this close to an attachment line lie on its cut edge.</summary>
    private const float EDGE_BAND = 0.01f;

    public static ClothAsset Build(string name, ClothAsset full, IReadOnlyCollection<ClothAsset> parts)
    {
        var body = CutAway(full.Meshes[ClothAssetRoles.INNER], parts.Select(Region));
        foreach (var part in parts) part.VertexGroups[ClothAssetRoles.BODY_EDGE] = EdgeVertices(body, part.Splines[ClothAssetRoles.LINE].Spline);
        var asset = new ClothAsset { Name = name, Kind = ClothAssetKind.CutOffable };
        asset.Meshes[ClothAssetRoles.BODY] = body;
        return asset;
    }

    /// <summary>Beyond the attachment line on the part's side, within the part's bounds and a margin.</summary>
    private static IReadOnlyList<HalfPlane> Region(ClothAsset part)
    {
        var outline = part.Splines[ClothAssetRoles.PART].Spline.CurvePoints.Select(Flat).ToList();
        var line = part.Splines[ClothAssetRoles.LINE].Spline.CurvePoints;
        var centre = outline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.Count;
        var min = outline.Aggregate(Vector2.Min) - new Vector2(PART_MARGIN);
        var max = outline.Aggregate(Vector2.Max) + new Vector2(PART_MARGIN);
        return new[]
        {
            HalfPlane.Through(Flat(line[0]), Flat(line[^1]), centre),
            new HalfPlane(new Vector2(-1, 0), -min.X),
            new HalfPlane(new Vector2(1, 0), max.X),
            new HalfPlane(new Vector2(0, -1), -min.Y),
            new HalfPlane(new Vector2(0, 1), max.Y),
        };
    }

    /// <summary>For each curve point of the line, the body vertices on the cut edge nearest to it.</summary>
    private static List<CurvePointVertices> EdgeVertices(MeshData body, Spline line)
    {
        var points = line.CurvePoints;
        var groups = points.Select(_ => new CurvePointVertices()).ToList();
        for (int v = 0; v < body.Vertices.Count; v++)
        {
            var p = Flat(body.Vertices[v]);
            if (DistanceToPolyline(p, points) > EDGE_BAND) continue;
            int nearest = 0;
            for (int i = 1; i < points.Count; i++)
                if (Vector2.DistanceSquared(p, Flat(points[i])) < Vector2.DistanceSquared(p, Flat(points[nearest]))) nearest = i;
            groups[nearest].VertexIndices.Add(v);
        }
        return groups;
    }

    private static float DistanceToPolyline(Vector2 p, List<Vector3> points)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector2 a = Flat(points[i]), b = Flat(points[i + 1]);
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
