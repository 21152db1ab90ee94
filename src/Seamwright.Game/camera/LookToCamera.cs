/// <summary>Turns an object to face away from the camera, so a billboard reads from the front.</summary>
public sealed class LookToCamera : Behaviour
{
    public Camera? TargetCamera;

    protected override void Awake() => TargetCamera ??= Camera.Main(World);

    protected override void LateUpdate()
    {
        if (TargetCamera == null) return;
        var forward = MathEx.NormalizedOrZero(Transform.Position - TargetCamera.Transform.Position);
        if (forward == Vector3.Zero) return;
        Transform.Rotation = MathEx.LookRotation(forward, TargetCamera.Transform.Up);
    }
}
