using QuorrelGames.Spline;
using static Seamwright.Content.StoredPieceParts;

namespace Seamwright.Content;

/// <summary>
/// A fabric piece template for the cutting table, from a stored cuttable cloth: the piece inside its cut line with the
/// chalk line and a simulated twin, the remnant around it, both fraying along the cut.
/// </summary>
internal static class CuttablePieceBuilder
{
    /// <summary>
    /// How a cut piece leaves, in stored units: held by its top edge it is lifted off the table, then carried up and
    /// away past the table's far edge.
    /// </summary>
    private static readonly Vector3 Lift = new(0f, 0.9f, 0.1f), CarryAway = new(0f, 1.5f, 3.2f);

    public static GameObject Build(string name, ClothAsset asset, Material fabric)
    {
        var root = new GameObject(name);
        var clothing = root.AddComponent<CuttableClothing>();
        // The holder lies turned a quarter; the content turns on, so the garment's top points away from the cutter.
        var content = new GameObject("Content", root.Transform);
        content.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        content.Transform.LocalScale = new Vector3(StageLook.PIECE_SCALE);

        var frame = new GameObject("Frame", content.Transform);
        var outer = Handler(frame, asset, "Outer");
        var inner = new GameObject("Inner", content.Transform);
        var cutLine = Handler(inner, asset, "Inner");

        var innerMesh = MeshObject("InnerMesh", inner.Transform, asset, "Inner", fabric);
        innerMesh.GameObject.AddComponent(new SplineConvexHoleRenderer { InnerSpline = cutLine, UVSpline = outer, RebuildOnChange = false });
        EdgeShifter(innerMesh, cutLine, asset, "InnerEdge", pull: 1f);

        var clothMesh = new GameObject("InnerCloth", inner.Transform);
        var clothFilter = clothMesh.AddComponent<MeshFilter>();
        clothFilter.SharedMesh = innerMesh.SharedMesh.Clone();
        clothFilter.SharedMesh.MarkDynamic();
        var clothRenderer = clothMesh.AddComponent<MeshRenderer>();
        clothRenderer.SharedMaterial = fabric;
        var cloth = clothMesh.AddComponent(new FabricCloth { Source = innerMesh, Target = clothFilter, Columns = 10, Rows = 12 });
        cloth.Enabled = false;
        clothMesh.SetActive(false);

        FilledLine("InnerLine", cutLine, asset,
            StageLook.LineMaterial(name + "_chalk", StageLook.ChalkDashes, cutLine.Spline.Length, StageLook.CHALK_DASH),
            StageLook.Chalk, StageLook.CutChalk, StageLook.CUT_LINE_LIFT);

        var frameMesh = MeshObject("FrameMesh", frame.Transform, asset, "Frame", fabric);
        frameMesh.GameObject.AddComponent(new SplineHoledPlaneRenderer { InnerSpline = cutLine, OuterSpline = outer, UVSpline = outer, RebuildOnChange = false });
        EdgeShifter(frameMesh, cutLine, asset, "FrameEdge", pull: -1f);

        inner.AddComponent<ClothInner>();
        frame.AddComponent<ClothFrame>();
        inner.AddComponent(new ClothSimulationHandler
        {
            // This cloth starts from the flat fabric whenever it is enabled, so it needs no settling run.
            Prewarm = false,
            Cloth = cloth,
            StaticMeshRenderer = innerMesh.GetRequiredComponent<MeshRenderer>(),
            MeshRenderer = clothRenderer,
        });
        inner.AddComponent(new ClothDisappearMover
        {
            Pivot = inner, LiftVector = Lift, LiftDuration = 0.35f, MoveVector = CarryAway, Duration = 1.2f, Ease = Ease.InSine,
        });
        clothing.FindMissingReferences();
        clothing.Prepare();
        return root;
    }
}
