/// <summary>
/// The one moving camera and the views it visits. A view is an anchor camera whose place and (horizontal) field of
/// view the reception camera takes over, by a glide (tweened over 0.8 s) or a transit through black.
/// </summary>
public sealed class CameraController : Behaviour
{
    public const float SWITCH_DURATION = 0.8f;
    public const string SNAPSHOT_NAME = "ReceptionCameraSnapshot";

    public Camera ReceptionCamera;
    public Camera MainCamera, SelectColorCamera, SelectColorRollCamera, CuttingCamera, CuttingOffCamera, PrintCamera,
        IroningCamera, LintingCamera, SewingCamera, RepairCamera, SalonCamera, VipCamera;
    public BlackScreen BlackScreen;
    public Camera InstagramCamera;

    private Camera _snapshot;
    private CameraWidthFixator _fixator;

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
    public void SwitchToFitting() => Fade(MainCamera, SWITCH_DURATION);
    public void SwitchToSelectColor(Action onComplete) => Fade(SelectColorCamera, SWITCH_DURATION, onComplete);
    public void SwitchToSelectColorRoll(Action onComplete) => Fade(SelectColorRollCamera, SWITCH_DURATION, onComplete);
    public void SwitchToCutting() => Fade(CuttingCamera, SWITCH_DURATION);
    public void SwitchToCuttingOff() => Fade(CuttingOffCamera, SWITCH_DURATION);
    public void SwitchToSewing() => Fade(SewingCamera, SWITCH_DURATION);
    public void SwitchToPrinting() => Fade(PrintCamera, SWITCH_DURATION);
    public void SwitchToIroning() => Fade(IroningCamera, SWITCH_DURATION);
    public void SwitchToLinting() => Fade(LintingCamera, SWITCH_DURATION);
    public void SwitchToSalon() => Fade(SalonCamera, SWITCH_DURATION);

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
    /// whatever the duration; <paramref name="onComplete"/> fires when the field of view arrives.
    /// </summary>
    public void Fade(Camera target, float duration, Action onComplete = null)
    {
        if (target == null) return;
        var cam = ReceptionCamera.Transform;
        var targetPosition = target.Transform.Position;
        var targetRotation = target.Transform.Rotation;
        if (duration <= 0f)
        {
            cam.Position = targetPosition;
            cam.Rotation = targetRotation;
        }
        else
        {
            cam.TweenPosition(targetPosition, duration);
            cam.TweenRotation(targetRotation, duration);
        }
        var fov = World.Tweens.To(() => CurrentHorizontalFov, SetHorizontalFov, target.FieldOfView, SWITCH_DURATION).SetTarget(this);
        if (onComplete != null) fov.OnComplete(onComplete);
    }

    /// <summary>Fade to black while moving half-way to <paramref name="position"/>; then cut, and fade back.</summary>
    public void TransitTo(Vector3 position, float duration, Action onDone)
    {
        var cam = ReceptionCamera.Transform;
        if (BlackScreen != null)
            World.Tweens.To(() => BlackScreen.Alpha, a => BlackScreen.Alpha = a, 1f, 0.75f * duration).SetTarget(BlackScreen);
        var halfWay = Vector3.Lerp(cam.Position, position, 0.5f);
        cam.TweenPosition(halfWay, duration).OnComplete(() =>
        {
            onDone?.Invoke();
            if (BlackScreen != null)
                World.Tweens.To(() => BlackScreen.Alpha, a => BlackScreen.Alpha = a, 0f, duration).SetTarget(BlackScreen);
        });
    }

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
