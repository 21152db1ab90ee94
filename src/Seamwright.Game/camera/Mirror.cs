/// <summary>
/// A mirror whose reflection camera draws only in the views where mirrors are seen. The switch is process-wide, as
/// mirrors belong to the one salon on screen.
/// </summary>
public sealed class Mirror : Behaviour
{
    private static readonly List<Mirror> Registry = new();
    private static bool _enabled;

    private Camera _camera;

    public static bool IsMirrorsEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Mirror[] mirrors;
            lock (Registry) mirrors = Registry.ToArray();
            foreach (var mirror in mirrors)
                if (mirror._camera != null) mirror._camera.Enabled = value;
        }
    }

    public Camera ReflectionCamera => _camera;

    protected override void Awake()
    {
        _camera = GetComponentsInChildren<Camera>(includeInactive: true).FirstOrDefault(c => c.GameObject != GameObject) ?? GetComponentInChildren<Camera>(true);
        if (_camera != null) _camera.Enabled = _enabled;
        // Tests build many scenes at once, each with its mirror.
        lock (Registry) Registry.Add(this);
    }

    protected override void OnDestroy()
    {
        lock (Registry) Registry.Remove(this);
    }
}
