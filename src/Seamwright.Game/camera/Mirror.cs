/// <summary>
/// A mirror whose reflection camera draws only in the views where mirrors are seen. The switch holds for all the
/// mirrors of one world, as they belong to the one salon on screen; other worlds keep their own.
/// </summary>
public sealed class Mirror : Behaviour
{
    private sealed class Switch
    {
        public bool Enabled;
        public readonly List<Mirror> Mirrors = new();
    }

    private Camera _camera;

    /// <summary>The switch of the world being stepped, under the name the game's design uses.</summary>
    public static bool IsMirrorsEnabled
    {
        get => AreEnabled(World.Current);
        set => SetEnabled(World.Current, value);
    }

    public static bool AreEnabled(World world) => world.GetModule<Switch>().Enabled;

    public static void SetEnabled(World world, bool enabled)
    {
        var mirrors = world.GetModule<Switch>();
        mirrors.Enabled = enabled;
        foreach (var mirror in mirrors.Mirrors)
            if (mirror._camera != null) mirror._camera.Enabled = enabled;
    }

    public Camera ReflectionCamera => _camera;

    protected override void Awake()
    {
        _camera = GetComponentsInChildren<Camera>(includeInactive: true).FirstOrDefault(c => c.GameObject != GameObject) ?? GetComponentInChildren<Camera>(true);
        var mirrors = World.GetModule<Switch>();
        if (_camera != null) _camera.Enabled = mirrors.Enabled;
        mirrors.Mirrors.Add(this);
    }

    protected override void OnDestroy() => World?.GetModule<Switch>().Mirrors.Remove(this);
}
