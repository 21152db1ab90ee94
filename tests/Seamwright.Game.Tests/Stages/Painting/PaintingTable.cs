using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Stages.Painting;

/// <summary>
/// The shipped game at the painting table of one order, and a painter's hand for it: strokes of spray over the spots
/// of the current layer that are still bare, as a player sees them, all through the pointer.
/// </summary>
internal sealed class PaintingTable : IDisposable
{
    public FlowDriver D { get; }
    public GameHarness H => D.H;
    public GameController Game => D.Game;
    public ClothPaintController Controller => Game.PaintController;
    public PaintableClothing Garment => Game.CurrentPaintClothing;
    public Texture2D Canvas => Garment.PaintCanvas.Texture;

    private PaintingTable(FlowDriver d) => D = d;

    /// <summary>The game with <paramref name="orderId"/> as its only order (changed by <paramref name="change"/>), at the table.</summary>
    public static PaintingTable Start(string orderId, Action<Order> change = null)
    {
        var d = FlowDriver.Start(s => s.Levels[0].Orders = new[] { FlowDriver.Shipped(s, orderId, change) });
        var table = new PaintingTable(d);
        d.Tap(UiControls.START);
        table.H.RunUntil(() => d.Game.CurrentState is PrintingPhaseState, 600, "the painting table");
        // The camera glides over to the table meanwhile; the cans are where they are seen once it is there.
        table.H.RunSeconds(CameraController.SWITCH_DURATION);
        return table;
    }

    public void Dispose() => D.Dispose();

    public PrintingPhaseState Stage => (PrintingPhaseState)Game.CurrentState;

    public void WaitForPlate() => H.RunUntil(() => Controller.IsPaintingAllowed, 120, "the plate in place");

    /// <summary>The spots the current layer's stencil opens on the garment.</summary>
    public PrintSamples Layer() => new(Garment.GetComponent<MeshFilter>().SharedMesh, Controller.MeshPainter.Brush.MaskTexture);

    /// <summary>Strokes over bare spots until <paramref name="goal"/> of the layer holds paint.</summary>
    public void SprayLayer(float goal = 0.95f)
    {
        var layer = Layer();
        for (int stroke = 0; stroke < 200 && layer.Coverage(Canvas) < goal; stroke++)
        {
            var bare = layer.Samples.Where(s => !layer.IsPainted(Canvas, s)).ToList();
            var first = bare[stroke * 7 % bare.Count];
            var path = bare.OrderBy(s => Vector2.DistanceSquared(s.Uv, first.Uv)).Take(6)
                .Select(s => Controller.FingerFor(Garment.Transform.TransformPoint(s.Local))).ToList();
            H.Input.Press(path[0]);
            foreach (var point in path.Skip(1)) H.Input.MoveTo(point, 5);
            H.Input.Hold(5).Release();
            H.RunScript();
        }
        Assert.True(layer.Coverage(Canvas) >= goal, $"the layer is covered ({layer.Coverage(Canvas):P0})");
    }

    /// <summary>A few frames of spray on one spot of the layer.</summary>
    public void Dab()
    {
        var spot = Layer().Samples[0];
        var finger = Controller.FingerFor(Garment.Transform.TransformPoint(spot.Local));
        H.Input.Press(finger).Hold(8).Release();
        H.RunScript();
    }

    public bool DoneShown => D.Controls.IsShown(UiControls.DONE);

    public void PressDone() => D.Tap(UiControls.DONE, 60);

    /// <summary>The can button of the order's colour number <paramref name="index"/>.</summary>
    public Button3d Can(int index) => Game.UI.PaintColors3dContainer.Buttons[index];

    public void PickCan(int index) => D.TapButton(Can(index));

    public SprayCan CanOf(int index) => Can(index).GetComponent<SprayCan>();
}
