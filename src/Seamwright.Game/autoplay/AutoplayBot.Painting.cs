using GameStates;

// At the painting table: a can for each layer, spray where the stencil is still bare, Done once it is covered.
public sealed partial class AutoplayBot
{
    /// <summary>The share of a layer's open shapes the bot covers before it presses Done.</summary>
    public float CoverageGoal = 0.85f;
    /// <summary>Frames of one stroke of spray, and how many bare spots it passes.</summary>
    public int SprayFrames = 30, SprayStops = 6;

    private PaintableClothing? _sprayGarment;
    private int _sprayLayer = -1;
    private PrintSamples? _sprayTargets;
    private ClothPrintColor? _sprayColour;
    private int _firstColour = -1;

    private bool SprayPrint()
    {
        var controller = Game.PaintController;
        var garment = Game.CurrentPaintClothing;
        var mask = controller.MeshPainter.Brush.MaskTexture;
        if (garment == null || mask == null || !controller.IsPaintingAllowed) return false;
        var colours = Game.GameState.CurrentOrder.PrintColors;
        if (garment != _sprayGarment || controller.CurrentPrintLayerIndex != _sprayLayer)
        {
            _sprayGarment = garment;
            _sprayLayer = controller.CurrentPrintLayerIndex;
            _sprayTargets = new PrintSamples(garment.GetRequiredComponent<MeshFilter>().SharedMesh, mask);
            // One colour after the other, from a colour of its own choosing.
            if (_sprayLayer == 0) _firstColour = Random.Next(colours.Count);
            _sprayColour = colours[(_firstColour + _sprayLayer) % colours.Count];
        }
        if (controller.PaintColor != _sprayColour!.Color) return PickCan(colours.IndexOf(_sprayColour));

        var canvas = garment.PaintCanvas.Texture;
        var bare = _sprayTargets!.Samples.Where(s => !_sprayTargets.IsPainted(canvas, s)).ToList();
        if (bare.Count <= (1f - CoverageGoal) * _sprayTargets.Samples.Count)
            return _controls.IsShown(UiControls.DONE) && Tap(UiControls.DONE);

        // A stroke through a few bare spots near each other, the way a painter sweeps over what is still missing.
        var path = new List<Vector2>();
        var from = bare[Random.Next(bare.Count)];
        foreach (var spot in bare.OrderBy(b => Vector2.DistanceSquared(b.Uv, from.Uv)).Take(SprayStops))
            if (FingerOver(controller, garment.Transform.TransformPoint(spot.Local), out var finger)) path.Add(finger);
        if (path.Count == 0) return false;
        Finger.MoveTo(path[0], 2).Press(path[0]);
        for (int i = 1; i < path.Count; i++) Drag(new[] { path[i - 1], path[i] }, SprayFrames / SprayStops);
        Finger.Hold(SprayFrames / SprayStops).Release();
        CountGesture("spray");
        return true;
    }

    private bool PickCan(int index)
    {
        var cans = Game.UI.PaintColors3dContainer?.Buttons;
        if (cans == null || index < 0 || index >= cans.Count || !_controls.OnScreen(cans[index], out var at)) return false;
        return TapAt("can", at);
    }

    /// <summary>A finger for the spray to land on <paramref name="point"/>, unless that is off screen, under the interface or on a can: pressing there is a choice, not a spray.</summary>
    private bool FingerOver(ClothPaintController controller, Vector3 point, out Vector2 finger)
    {
        finger = controller.FingerFor(point);
        var camera = Camera.Main(World);
        if (camera == null || finger.X < 0 || finger.Y < 0 || finger.X > World.Screen.Width || finger.Y > World.Screen.Height) return false;
        if (World.IsScreenPointOverUI(finger)) return false;
        return !Physics.Raycast(World, camera.ScreenPointToRay(finger), out var hit) || hit.Collider?.GetComponentInParent<SprayCan>() == null;
    }
}
