namespace GameStates;

/// <summary>
/// Mending a hole, first the needle: the camera closes in on the hole, and the finger steers the needle through the
/// stitch points one after the other. The zig-zag hint shows when the finger has rested for a while.
/// </summary>
public sealed class RepairInitState : AbstractGameState
{
    public const int STAGE_NUMBER = 5;
    /// <summary>Stitch points threaded when the needle's work is done; the first two come threaded.</summary>
    public const int NEEDLED_POINTS = 14, FIRST_POINTS = 2;
    private const int HEADING_SAMPLES = 10;
    private const float HEADING_MIN_STEP = 0.01f;
    private const float TURN_SPEED = 10f;

    private readonly StageHost _host;
    private readonly RepairRig _rig;
    private readonly DelayTrigger _tutorialTrigger;
    private readonly Queue<Vector3> _lastPositions = new();
    private float _startTime;

    public RepairInitState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<RepairRig>();
        _tutorialTrigger = new DelayTrigger(ShowHint, host.Settings.TutorialDelay, HideHint);
    }

    private HoleRepairController Repair => _rig.HoleRepair;

    public override void Enter()
    {
        _host.HideMainUI();
        _host.ShowOrderCard(false);
        _startTime = _host.Now;
        _host.Cursor?.Init(Repair.CursorPlane.GameObject);
        var client = _host.Client;
        var target = client?.FakeHole.IsAlive() == true ? client.FakeHole.Transform : client?.Root;
        if (target != null) _host.Camera?.SwitchToRepair(target);
        if (_host.State.CurrentClient != null) _rig.ShowSkin(_host.State.CurrentClient.BodyColor);
        Repair.Value = 0f;
        Repair.PointCount = FIRST_POINTS;
        _rig.Show(true);
        Repair.ShowNeedle(true);
        _host.ReportStageStart(STAGE_NUMBER);
    }

    public override void Update()
    {
        var cursor = _host.Cursor;
        if (cursor == null) return;
        cursor.CalcCursorPosition();
        var position = cursor.CursorPosition;
        var needle = Repair.Needle;
        needle.Position = position;

        // The needle's eye trails it: it looks back along the way it came.
        if (_lastPositions.Count > 2 && Vector3.Distance(_lastPositions.Peek(), position) > HEADING_MIN_STEP)
        {
            var look = MathEx.LookRotation(_lastPositions.Dequeue() - position, Vector3.UnitY);
            needle.Rotation = Quaternion.Slerp(needle.Rotation, look, MathEx.Clamp01(_host.DeltaTime * TURN_SPEED));
        }
        _lastPositions.Enqueue(position);
        while (_lastPositions.Count > HEADING_SAMPLES) _lastPositions.Dequeue();

        if (Repair.IsCollideCurrentPoint(position))
        {
            _host.PlaySound(GameAudioType.Needling);
            Repair.PointCount++;
            _host.Haptic(_host.Settings.TapticValues.RepairFeedback);
            if (Repair.PointCount >= NEEDLED_POINTS) _host.EnterState(new RepairThreadState(_host, _startTime));
        }

        if (_host.World.Input.GetMouseButton(0)) _tutorialTrigger.Reset();
        else _tutorialTrigger.Update(_host.DeltaTime);
    }

    public override void Exit()
    {
        Repair.ShowNeedle(false);
        _host.Cursor?.ShowCursor(false);
        _tutorialTrigger.Reset();
    }

    private void ShowHint()
    {
        _host.Hints?.ShowZigZagMove(true);
        _host.State.TutorPassedData.ThreadRepair = true;
    }

    private void HideHint() => _host.Hints?.ShowZigZagMove(false);
}
