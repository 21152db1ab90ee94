/// <summary>Keeps a camera's horizontal field of view fixed, so every view frames the same width on any window.</summary>
public sealed class CameraWidthFixator : Behaviour
{
    public float HorizontalFOV = 60f;
    public Camera? Camera;

    protected override void Awake()
    {
        if (Camera != null) return;
        Camera = GetComponent<Camera>();
        if (Camera != null) HorizontalFOV = Camera.FieldOfView;
    }

    protected override void Update() => Apply();

    public void Apply()
    {
        if (Camera == null) return;
        Camera.FieldOfView = VerticalFov(HorizontalFOV, Camera.Aspect);
    }

    /// <summary>The vertical angle that shows <paramref name="horizontalFov"/> degrees across at this width / height.</summary>
    public static float VerticalFov(float horizontalFov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalFov * MathF.PI / 360f) / aspect) * MathEx.Rad2Deg;
}
