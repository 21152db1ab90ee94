/// <summary>
/// The one moving camera and the views it visits. A view is an anchor camera whose place and (horizontal) field of
/// view the reception camera takes over, by a glide (tweened over 0.8 s, the horizon kept level) or a transit through
/// black. A view that faces too far round for a glide, such as a work table behind the reception's back, or that tips
/// far up or down from the one on screen, is cut to through black. A new move replaces the one under way.
/// </summary>
public sealed class CameraController : Behaviour
{
    public const float SWITCH_DURATION = 0.8f;
    public const string SNAPSHOT_NAME = "ReceptionCameraSnapshot";
    /// <summary>Degrees of turn beyond which a glide would sweep the view across the room's walls and corners.</summary>
    public const float MAX_GLIDE_TURN = 90f;
    /// <summary>Degrees of tipping up or down beyond which a glide swoops past the floor and the furniture.</summary>
    public const float MAX_GLIDE_TIP = 45f;
    /// <summary>A cut's transit: black halfway through, clear again when a glide would have arrived.</summary>
    public const float CUT_DURATION = SWITCH_DURATION / 2f;

    public Camera ReceptionCamera;
    public Camera MainCamera, SelectColorCamera, SelectColorRollCamera, CuttingCamera, CuttingOffCamera, PrintCamera,
        IroningCamera, LintingCamera, SewingCamera, RepairCamera, SalonCamera, VipCamera;
    public BlackScreen BlackScreen;
    public Camera InstagramCamera;

    private Camera _snapshot;
    private CameraWidthFixator? _fixator;
    /// <summary>The move of a transit under way, which cuts when it arrives.</summary>
    private Tween? _transit;

    public Camera ReceptionSnapshot => _snapshot;

    protected override void Awake()
    {
        var snap = new GameObject(SNAPSHOT_NAME, Transform);
        snap.Transform.SetPositionAndRotation(ReceptionCamera.Transform.Position, ReceptionCamera.Transform.Rotation);
        _fixator = ReceptionCamera.GetComponent<CameraWidthFixator>();
        _snapshot = snap.AddComponent<Camera>();
        _snapshot.FieldOfView = _fixator != null ? _fixator.HorizontalFOV : ReceptionCamera.FieldOfView;
        _snapshot.Enabled = false;
        snap.SetActive(false);
        if (InstagramCamera != null) InstagramCamera.Enabled = false;
    }

    // Mirrors follow what is on screen by themselves (see Mirror), so no view switches them.
    public void SwitchToFitting() => MoveTo(MainCamera);
    public void SwitchToSelectColor(Action onComplete) => MoveTo(SelectColorCamera, onComplete);
    public void SwitchToSelectColorRoll(Action onComplete) => MoveTo(SelectColorRollCamera, onComplete);
    public void SwitchToCutting() => MoveTo(CuttingCamera);
    public void SwitchToCuttingOff() => MoveTo(CuttingOffCamera);
    public void SwitchToSewing() => MoveTo(SewingCamera);
    public void SwitchToPrinting() => MoveTo(PrintCamera);
    public void SwitchToIroning() => MoveTo(IroningCamera);
    public void SwitchToLinting() => MoveTo(LintingCamera);
    public void SwitchToSalon() => MoveTo(SalonCamera);

    /// <summary>
    /// A glide to the view, or a cut through black when the view faces too far round, or looks too far up or down
    /// (as from a board seen from straight above to the fitting), for a glide.
    /// </summary>
    private void MoveTo(Camera target, Action? onComplete = null)
    {
        if (target == null) return;
        var from = ReceptionCamera.Transform.EulerAngles;
        var to = target.Transform.EulerAngles;
        if (MathF.Abs(MathEx.DeltaAngle(from.Y, to.Y)) <= MAX_GLIDE_TURN && MathF.Abs(MathEx.DeltaAngle(from.X, to.X)) <= MAX_GLIDE_TIP)
        {
            Fade(target, SWITCH_DURATION, onComplete);
            return;
        }
        var ahead = ReceptionCamera.Transform.Position + ReceptionCamera.Transform.Forward * 0.3f;
        TransitTo(ahead, CUT_DURATION, () => CutTo(target, onComplete));
    }

    /// <summary>
    /// The cut of a switch: the view at once, its field of view too (a zoom would play out under the fade back);
    /// <paramref name="onComplete"/> fires when the screen is clear, as long after the switch as a glide would take.
    /// </summary>
    private void CutTo(Camera target, Action? onComplete)
    {
        StopMove();
        ReceptionCamera.Transform.SetPositionAndRotation(target.Transform.Position, target.Transform.Rotation);
        SetHorizontalFov(target.FieldOfView);
        if (onComplete != null) World.Tweens.To(() => 0f, _ => { }, 1f, SWITCH_DURATION - CUT_DURATION).SetTarget(this).OnComplete(onComplete);
    }

    /// <summary>A transit of 1 s towards the hole patch, then a cut to the repair view.</summary>
    public void SwitchToRepair(Transform fakeHole) => TransitTo(fakeHole.Position, 1f, () => Fade(RepairCamera, 0f));

    public void SwitchVip()
    {
        var ahead = ReceptionCamera.Transform.Position + ReceptionCamera.Transform.Forward * 0.3f;
        TransitTo(ahead, 1f, () => Fade(VipCamera, 0f));
    }

    public void SwitchReception(bool fade)
    {
        foreach (var anchor in new[] { SelectColorCamera, CuttingCamera, MainCamera, ReceptionCamera, SewingCamera, RepairCamera, SalonCamera })
            anchor?.GameObject.SetActive(false);
        ReceptionCamera.GameObject.SetActive(true);
        if (fade)
        {
            var ahead = ReceptionCamera.Transform.Position + ReceptionCamera.Transform.Forward * 0.3f;
            TransitTo(ahead, 0.5f, () => Fade(_snapshot, 0f));
        }
        else
        {
            Fade(_snapshot, SWITCH_DURATION);
        }
    }

    public void EnableInstagramCamera(bool enabled)
    {
        if (InstagramCamera != null) InstagramCamera.Enabled = enabled;
    }

    /// <summary>
    /// The glide: position and rotation over <paramref name="duration"/>, the horizontal field of view over 0.8 s
    /// whatever the duration; <paramref name="onComplete"/> fires when the field of view arrives. The rotation turns
    /// each Euler angle the shortest way, so a camera that is level at both ends stays level between them.
    /// </summary>
    public void Fade(Camera target, float duration, Action? onComplete = null)
    {
        if (target == null) return;
        StopMove();
        var cam = ReceptionCamera.Transform;
        var targetPosition = target.Transform.Position;
        var from = cam.EulerAngles;
        var to = target.Transform.EulerAngles;
        if (duration <= 0f)
        {
            cam.SetPositionAndRotation(targetPosition, target.Transform.Rotation);
        }
        else
        {
            cam.TweenPosition(targetPosition, duration);
            World.Tweens.To(() => 0f, t => cam.EulerAngles = TurnedBy(from, to, t), 1f, duration).SetTarget(this);
        }
        var fov = World.Tweens.To(() => CurrentHorizontalFov, SetHorizontalFov, target.FieldOfView, SWITCH_DURATION).SetTarget(this);
        if (onComplete != null) fov.OnComplete(onComplete);
    }

    /// <summary>Fade to black while moving half-way to <paramref name="position"/>; then cut, and fade back.</summary>
    public void TransitTo(Vector3 position, float duration, Action onDone)
    {
        StopMove();
        var cam = ReceptionCamera.Transform;
        FadeBlack(1f, 0.75f * duration);
        var halfWay = Vector3.Lerp(cam.Position, position, 0.5f);
        _transit = cam.TweenPosition(halfWay, duration).OnComplete(() =>
        {
            _transit = null;
            onDone?.Invoke();
            FadeBlack(0f, duration);
        });
    }

    /// <summary>Ends the move under way where it is; a transit that will now never cut lets the room show again.</summary>
    private void StopMove()
    {
        World.Tweens.Kill(ReceptionCamera.Transform);
        World.Tweens.Kill(this);
        if (_transit == null) return;
        _transit = null;
        FadeBlack(0f, CUT_DURATION);
    }

    private void FadeBlack(float alpha, float duration)
    {
        if (BlackScreen == null) return;
        World.Tweens.Kill(BlackScreen);
        World.Tweens.To(() => BlackScreen.Alpha, a => BlackScreen.Alpha = a, alpha, duration).SetTarget(BlackScreen);
    }

    private static Vector3 TurnedBy(Vector3 from, Vector3 to, float t) => new(
        from.X + MathEx.DeltaAngle(from.X, to.X) * t,
        from.Y + MathEx.DeltaAngle(from.Y, to.Y) * t,
        from.Z + MathEx.DeltaAngle(from.Z, to.Z) * t);

    /// <summary>
    /// Yaw of the reception camera minus the salon view's, in degrees, the short way round: a view looking just left
    /// of straight ahead reports 358°, and a plain difference would call a small turn right of it a turn of −356°.
    /// </summary>
    public float DiffRotationYUprgadeSalon() =>
        MathEx.DeltaAngle(SalonCamera.Transform.EulerAngles.Y, ReceptionCamera.Transform.EulerAngles.Y);

    public void RotateY(float value)
    {
        var e = ReceptionCamera.Transform.EulerAngles;
        ReceptionCamera.Transform.EulerAngles = new Vector3(e.X, SalonCamera.Transform.EulerAngles.Y + value, e.Z);
    }

    public void RotateToAngleY(float targetY, float duration, Action onDone)
    {
        var t = ReceptionCamera.Transform;
        var e = t.LocalEulerAngles;
        var tween = t.TweenLocalRotation(new Vector3(e.X, targetY, e.Z), duration);
        if (onDone != null) tween.OnComplete(onDone);
    }

    private float CurrentHorizontalFov => _fixator != null ? _fixator.HorizontalFOV : ReceptionCamera.FieldOfView;

    private void SetHorizontalFov(float value)
    {
        if (_fixator != null) _fixator.HorizontalFOV = value;
        else ReceptionCamera.FieldOfView = value;
    }
}
