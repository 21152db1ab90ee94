using QuorrelGames.Spline;
using static Seamwright.Content.StoredPieceParts;

namespace Seamwright.Content;

/// <summary>
/// A piece template for the sewing machine, from a stored sewable cloth: the piece, its chalk guide along the seam and
/// the stitches that replace the guide as the seam is sewn.
/// </summary>
internal static class SewablePieceBuilder
{
    public static GameObject Build(string name, ClothAsset asset, Material fabric)
    {
        var root = new GameObject(name);
        root.Transform.LocalScale = new Vector3(StageLook.PIECE_SCALE);
        var clothing = root.AddComponent<SewableClothing>();
        var pivot = new GameObject("ClothPivot", root.Transform);

        var piece = new GameObject("Piece", pivot.Transform);
        var outline = Handler(piece, asset, "Piece");
        var pieceMesh = MeshObject("PieceMesh", piece.Transform, asset, "Piece", fabric);
        pieceMesh.GameObject.AddComponent(new SplineConvexHoleRenderer { InnerSpline = outline, UVSpline = outline, RebuildOnChange = false });

        var seamObject = new GameObject("Seam", pivot.Transform);
        var seam = Handler(seamObject, asset, "Seam");
        var allowance = Allowance(seam.Spline, outline.Spline);
        float length = seam.Spline.Length;
        clothing.SplineHandler = seam;
        clothing.DottedLine = FilledLine("DottedLine", seam, asset,
            StageLook.LineMaterial(name + "_guide", StageLook.ChalkDashes, length, StageLook.CHALK_DASH),
            StageLook.Chalk, StageLook.Clear, StageLook.LINE_LIFT, StageLook.SEAM_WIDTH_SCALE);
        clothing.SewLine = FilledLine("SewLine", seam, asset,
            StageLook.LineMaterial(name + "_stitches", StageLook.Stitches, length, StageLook.STITCH_DASH),
            StageLook.Clear, StageLook.Thread, StageLook.LINE_LIFT * 1.5f, StageLook.SEAM_WIDTH_SCALE);
        ShiftLine(clothing.DottedLine, allowance);
        ShiftLine(clothing.SewLine, allowance);
        clothing.ClothPivot = pivot;
        clothing.coloredRends = new Renderer[] { pieceMesh.GetRequiredComponent<MeshRenderer>() };
        return root;
    }

    /// <summary>
    /// The stored seams run on the piece's very edge; they are sewn a little inside it, as a seam allowance. Moves each
    /// seam point towards the piece and returns the moves, one per curve point.
    /// </summary>
    private static Vector3[] Allowance(Spline seam, Spline piece)
    {
        var center = SplineUtils.CalcCenter(piece.CurvePoints);
        var moves = new Vector3[seam.CurvePoints.Count];
        for (int i = 0; i < moves.Length; i++)
        {
            var p = seam.CurvePoints[i];
            var n = seam.CurvePointInfos[i].Normal;
            var normal = new Vector3(n.X, 0f, n.Y);
            var inward = Vector3.Dot(normal, center - p) > 0f ? normal : -normal;
            moves[i] = inward * StageLook.SEAM_ALLOWANCE;
            seam.CurvePoints[i] = p + moves[i];
        }
        SplineUtils.CalcLengthData(seam);
        return moves;
    }

    // The ribbon holds two vertices per curve point; both follow their point.
    private static void ShiftLine(SplineFilledLineRenderer line, Vector3[] moves)
    {
        var mesh = line.meshFilter.SharedMesh;
        var vertices = mesh.Vertices;
        for (int i = 0; i < moves.Length && 2 * i + 1 < vertices.Length; i++)
        {
            vertices[2 * i] += moves[i];
            vertices[2 * i + 1] += moves[i];
        }
        mesh.Vertices = vertices;
        mesh.RecalculateBounds();
    }
}
