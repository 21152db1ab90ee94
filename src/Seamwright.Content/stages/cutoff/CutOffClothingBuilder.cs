using QuorrelGames.Spline;
using static Seamwright.Content.StoredPieceParts;

namespace Seamwright.Content;

/// <summary>
/// A garment template for the cut-off table, from its stored body and parts: the body that stays, fraying along each
/// attachment line as it is cut, and each part with its dashed line and the place it falls to when it comes off.
/// The garment lies top away from the cutter, scaled to fill the table.
/// </summary>
internal static class CutOffClothingBuilder
{
    /// <summary>The room a garment may take on the table, across and along it, in metres.</summary>
    private static readonly Vector2 TableRoom = new(0.9f, 0.7f);
    /// <summary>How far a part slides off and how far below the table it ends, in metres.</summary>
    private const float FLY_DISTANCE = 0.75f, FALL_DEPTH = 0.9f;
    /// <summary>How far a falling part tips over, in degrees.</summary>
    private const float TUMBLE = 75f;

    public static GameObject Build(string name, ClothAsset body, IReadOnlyList<ClothAsset> parts, Material fabric)
    {
        var root = new GameObject(name);
        var clothing = root.AddComponent<CutOffableClothing>();
        var content = new GameObject("Content", root.Transform);
        content.Transform.LocalRotation = MathEx.Euler(0f, 180f, 0f);
        float scale = Scale(body, parts);
        content.Transform.LocalScale = new Vector3(scale);

        var bodyMesh = MeshObject("Body", content.Transform, body, ClothAssetRoles.BODY, fabric);
        clothing.Inner = bodyMesh.GameObject.AddComponent<ClothInnerPart>();
        clothing.Inner.FindMissingReferences();
        var bodyCentre = Centre(body.Meshes[ClothAssetRoles.BODY].Vertices);
        foreach (var asset in parts) clothing.Parts.Add(Part(content.Transform, asset, bodyMesh, bodyCentre, scale, fabric));
        clothing.Prepare();
        return root;
    }

    private static CutOffClothPart Part(Transform content, ClothAsset asset, MeshFilter bodyMesh, Vector3 bodyCentre, float scale, Material fabric)
    {
        // The part turns about its own middle as it falls, so it hangs from a pivot there.
        var centre = Centre(asset.Splines[ClothAssetRoles.PART].Spline.CurvePoints);
        var go = new GameObject(asset.Name, content);
        go.Transform.LocalPosition = centre;
        var shape = new GameObject("Shape", go.Transform);
        shape.Transform.LocalPosition = -centre;
        var mesh = MeshObject("PartMesh", shape.Transform, asset, ClothAssetRoles.PART, fabric);
        var line = Handler(new GameObject("Line", shape.Transform), asset, ClothAssetRoles.LINE);
        FilledLine("LineMesh", line, asset,
            StageLook.LineMaterial(asset.Name + "_chalk", StageLook.ChalkDashes, line.Spline.Length, StageLook.CHALK_DASH),
            StageLook.Chalk, StageLook.CutChalk, StageLook.CUT_LINE_LIFT);

        var part = go.AddComponent(new CutOffClothPart
        {
            Spline = line,
            MeshRenderer = mesh.GetRequiredComponent<MeshRenderer>(),
            EdgeShifterOuter = EdgeShifter(bodyMesh, line, asset, ClothAssetRoles.BODY_EDGE, BodyPull(line.Spline, centre)),
        });
        part.FindMissingReferences();
        part.Detacher = go.AddComponent(new ClothPartDetacher { MovePivot = go, FinishPoint = FinishPoint(content, asset.Name, centre, bodyCentre, scale) });
        return part;
    }

    /// <summary>Away from the body and below the table, tipped over outwards.</summary>
    private static GameObject FinishPoint(Transform content, string name, Vector3 centre, Vector3 bodyCentre, float scale)
    {
        var away = MathEx.NormalizedOrZero(new Vector3(centre.X - bodyCentre.X, 0f, centre.Z - bodyCentre.Z));
        var finish = new GameObject(name + "_finish", content);
        finish.Transform.LocalPosition = centre + away * (FLY_DISTANCE / scale) - Vector3.UnitY * (FALL_DEPTH / scale);
        finish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, away), TUMBLE * MathF.PI / 180f);
        return finish;
    }

    /// <summary>The body's edge draws back from the line, away from the part, whichever way the line's normals point.</summary>
    private static float BodyPull(Spline line, Vector3 partCentre)
    {
        var n = line.CurvePointInfos[line.CurvePoints.Count / 2].Normal;
        var towardsPart = partCentre - line.CurvePoints[line.CurvePoints.Count / 2];
        return Vector3.Dot(new Vector3(n.X, 0f, n.Y), towardsPart) > 0f ? 1f : -1f;
    }

    private static float Scale(ClothAsset body, IReadOnlyList<ClothAsset> parts)
    {
        var points = body.Meshes[ClothAssetRoles.BODY].Vertices.Concat(parts.SelectMany(p => p.Meshes[ClothAssetRoles.PART].Vertices)).ToList();
        var size = points.Aggregate(Vector3.Max) - points.Aggregate(Vector3.Min);
        return MathF.Min(TableRoom.X / size.X, TableRoom.Y / size.Z);
    }

    private static Vector3 Centre(IReadOnlyCollection<Vector3> points) => (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2f;
}
