/// <summary>
/// The black that camera transits fade through: a quad just in front of the moving camera, covering the view,
/// drawn only while it is not fully transparent.
/// </summary>
public sealed class BlackScreen : Behaviour
{
    private MeshRenderer? _renderer;
    private float _alpha;

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = MathEx.Clamp01(value);
            if (_renderer == null) return;
            _renderer.Material?.Color = new Color(0, 0, 0, _alpha);
            _renderer.Enabled = _alpha > 0.001f;
        }
    }

    /// <summary>Puts a black quad under <paramref name="camera"/>, at its near plane.</summary>
    public static BlackScreen Create(Camera camera)
    {
        var go = new GameObject("BlackScreen", camera.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, camera.NearClipPlane + 0.01f);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(4f, 4f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Transparent", "BlackScreen") { Color = new Color(0, 0, 0, 0), RenderQueue = 4000 };
        renderer.SortingOrder = 1000;
        renderer.Enabled = false;
        var screen = go.AddComponent<BlackScreen>();
        screen._renderer = renderer;
        return screen;
    }

    protected override void Awake() => _renderer ??= GetComponent<MeshRenderer>();
}
