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
        float length = seam.Spline.Length;
        clothing.SplineHandler = seam;
        clothing.DottedLine = FilledLine("DottedLine", seam, asset,
            StageLook.LineMaterial(name + "_guide", StageLook.ChalkDashes, length, StageLook.CHALK_DASH),
            StageLook.Chalk, StageLook.Clear, StageLook.LINE_LIFT);
        clothing.SewLine = FilledLine("SewLine", seam, asset,
            StageLook.LineMaterial(name + "_stitches", StageLook.Stitches, length, StageLook.STITCH_DASH),
            StageLook.Clear, StageLook.Thread, StageLook.LINE_LIFT * 1.5f);
        clothing.ClothPivot = pivot;
        clothing.coloredRends = new Renderer[] { pieceMesh.GetComponent<MeshRenderer>() };
        return root;
    }
}
