using QuorrelGames.Spline;

/// <summary>
/// The strokes a patient player makes at the stages that follow a finger, planned from what the scene shows: where
/// the tool cursor is, where the lines and stitch points lie, and the camera that shows them. Each stroke is a list
/// of screen points, one a frame, starting where the finger goes down. A hand is not exact: the strokes wobble, and
/// now and then one slips off.
/// </summary>
public sealed class CraftStrokes
{
    /// <summary>Share of the snapping distance a traced stroke wobbles by.</summary>
    public const float WOBBLE = 0.4f;
    /// <summary>Share of the longest step that still cuts, per frame of a traced stroke.</summary>
    public const float PACE = 0.6f;
    private const int SLIP_FRAMES = 4;
    private const int APPROACH_FRAMES = 8;
    /// <summary>How far the needle goes in a frame, in metres.</summary>
    private const float NEEDLE_STEP = 0.012f;

    private readonly GameController _game;
    private readonly Random _random;

    public CraftStrokes(GameController game, Random random)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    private World World => _game.World;

    /// <summary>The moving camera has arrived at <paramref name="anchor"/>: what is on screen stays where it is.</summary>
    public bool ViewSettledAt(Camera? anchor)
    {
        var rig = _game.CameraController;
        if (rig == null || anchor == null) return false;
        var eye = rig.ReceptionCamera;
        var fixator = eye.GetComponent<CameraWidthFixator>();
        float fov = fixator != null ? fixator.HorizontalFOV : eye.FieldOfView;
        return Vector3.Distance(eye.Transform.Position, anchor.Transform.Position) < 1e-3f
               && MathF.Abs(Quaternion.Dot(eye.Transform.Rotation, anchor.Transform.Rotation)) > 0.99999f
               && MathF.Abs(fov - anchor.FieldOfView) < 0.01f;
    }

    /// <summary>
    /// A stroke along the attachment line of the first part still on the garment, from its end nearer the cursor to
    /// the other, slow enough to cut every point; with <paramref name="slipChance"/> it slips off the line for a moment.
    /// Null when nothing is left to cut.
    /// </summary>
    public List<Vector2>? TraceNextPart(float slipChance)
    {
        var rig = _game.Stages.Rig<CutOffRig>();
        var cursor = _game.Stages.Cursor;
        var part = rig.Clothing?.Parts.FirstOrDefault(p => p.IsCuttable);
        if (part == null || cursor == null) return null;
        var controller = rig.CutOffController;
        var line = part.SplineHandler;
        var spline = line.Spline;
        var order = Enumerable.Range(0, spline.CurvePoints.Count).ToList();
        if (Vector3.Distance(cursor.CursorPosition, line.Transform.TransformPoint(spline.CurvePoints[^1])) <
            Vector3.Distance(cursor.CursorPosition, line.Transform.TransformPoint(spline.CurvePoints[0]))) order.Reverse();

        var local = new List<Vector3>();
        float step = controller.AutoFillDist * PACE;
        for (int k = 0; k + 1 < order.Count; k++)
        {
            var (a, b) = (spline.CurvePoints[order[k]], spline.CurvePoints[order[k + 1]]);
            var n = spline.CurvePointInfos[order[k]].Normal;
            var side = new Vector3(n.X, 0f, n.Y);
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (int s = 0; s < steps; s++)
                local.Add(Vector3.Lerp(a, b, s / (float)steps) + side * (Wobble() * controller.MaxDistFromSpline));
        }
        local.Add(spline.CurvePoints[order[^1]]);
        if (_random.NextDouble() < slipChance) Slip(local, spline, controller.MaxDistFromSpline);

        var stroke = new List<Vector2> { ScreenOf(cursor.CursorPosition) };
        var first = ScreenOf(line.Transform.TransformPoint(local[0]));
        for (int i = 1; i <= APPROACH_FRAMES; i++) stroke.Add(Vector2.Lerp(stroke[0], first, i / (float)APPROACH_FRAMES));
        stroke.AddRange(local.Skip(1).Select(p => ScreenOf(line.Transform.TransformPoint(p))));
        return stroke;
    }

    /// <summary>
    /// A stroke that steers the needle from where it is through every stitch point still to thread, in their order,
    /// each a little off centre; with <paramref name="slipChance"/> one of them is missed by a hair. Null when all
    /// are threaded.
    /// </summary>
    public List<Vector2>? ThreadNextPoints(float slipChance)
    {
        var repair = _game.Stages.Rig<RepairRig>().HoleRepair;
        var cursor = _game.Stages.Cursor;
        if (cursor == null || repair.CurrentPointIndex < 0) return null;
        float reach = _game.Settings.RepairHoleMinCollisionDistance;
        int slip = _random.NextDouble() < slipChance ? repair.CurrentPointIndex - _random.Next(repair.CurrentPointIndex + 1) : -1;
        var at = cursor.CursorPosition;
        var stroke = new List<Vector2> { ScreenOf(at) };
        for (int i = repair.CurrentPointIndex; i >= 0; i--)
        {
            var off = i == slip ? Around() * (reach * 1.5f) : new Vector3(Wobble(), 0f, Wobble()) * reach;
            var target = repair.GetPointPosition(i, repair.Value, 0f) + off;
            int frames = Math.Max(2, (int)MathF.Ceiling(Vector3.Distance(at, target) / NEEDLE_STEP));
            for (int f = 1; f <= frames; f++) stroke.Add(ScreenOf(Vector3.Lerp(at, target, f / (float)frames)));
            at = target;
        }
        return stroke;
    }

    /// <summary>A drag down the middle of the screen, which pulls the thread.</summary>
    public List<Vector2> PullDown(int frames)
    {
        var size = World.Screen.Size;
        var from = size * new Vector2(0.5f, 0.75f);
        var to = size * new Vector2(0.5f, 0.25f);
        return Enumerable.Range(0, frames + 1).Select(i => Vector2.Lerp(from, to, i / (float)frames)).ToList();
    }

    private float Wobble() => WOBBLE * (float)(_random.NextDouble() * 2.0 - 1.0);

    /// <summary>A direction in the horizontal plane, any way round.</summary>
    private Vector3 Around()
    {
        float a = (float)(_random.NextDouble() * Math.PI * 2.0);
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>A few frames somewhere along the stroke wander well off the line.</summary>
    private void Slip(List<Vector3> local, Spline spline, float maxDist)
    {
        if (local.Count <= SLIP_FRAMES + 2) return;
        int at = _random.Next(1, local.Count - SLIP_FRAMES - 1);
        var n = spline.CurvePointInfos[spline.CurvePoints.Count / 2].Normal;
        var off = new Vector3(n.X, 0f, n.Y) * (maxDist * 2.5f);
        for (int i = at; i < at + SLIP_FRAMES; i++) local[i] += off;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var camera = Camera.Main(World);
        if (camera == null) return World.Screen.Size * 0.5f;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
