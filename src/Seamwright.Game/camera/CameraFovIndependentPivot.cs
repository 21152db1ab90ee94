/// <summary>Holds an object at a fixed place on screen, whatever the aspect and field of view.</summary>
public sealed class CameraFovIndependentPivot : Behaviour
{
    public Camera Cam;
    /// <summary>Fractions of the pixel size; (0.5, 0) is the bottom centre.</summary>
    public Vector2 viewPivot = new(0.5f, 0f);
    public float zDistance = 0.5f;
    public Vector2 pixelOffset = new(0f, 100f);

    protected override void Awake() => Cam ??= Transform.Parent?.GameObject.GetComponentInParent<Camera>();

    protected override void Update()
    {
        if (Cam == null) return;
        var size = Cam.PixelSize;
        var screen = new Vector3(viewPivot.X * size.X + pixelOffset.X, viewPivot.Y * size.Y + pixelOffset.Y, zDistance);
        Transform.Position = Cam.ScreenToWorldPoint(screen);
    }
}
