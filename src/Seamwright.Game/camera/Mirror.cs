/// <summary>
/// A mirror whose reflection camera draws whenever its glass is in the viewer's view and that view is on screen: it
/// always shows the room as it is now, and costs nothing while it is off screen or covered by another camera's picture.
/// </summary>
public sealed class Mirror : Behaviour
{
    /// <summary>The camera the mirror is seen through; the main camera when unset.</summary>
    public Camera Viewer;
    public Renderer Glass;

    private Camera? _camera;

    public Camera? ReflectionCamera => _camera;

    protected override void Awake()
    {
        _camera = GetComponentsInChildren<Camera>(includeInactive: true).FirstOrDefault(c => c.GameObject != GameObject) ?? GetComponentInChildren<Camera>(true);
        if (_camera != null) _camera.Enabled = false;
    }

    // Decided before the frame's late work, where the reflection follows the viewer.
    protected override void Update()
    {
        if (_camera == null || Glass == null) return;
        var viewer = Viewer ?? Camera.Main(World);
        _camera.Enabled = viewer != null && viewer != _camera && viewer.Enabled && !viewer.IsWipedOut && viewer.IsInView(Glass.WorldBounds);
    }
}
