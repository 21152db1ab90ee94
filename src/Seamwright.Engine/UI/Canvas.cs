namespace Seamwright.Engine;

/// <summary>
/// The root of a UI tree. Its rectangle covers the window (divided by the scaler's factor), so the world space of
/// everything under it is screen pixels with the origin at the bottom-left. Canvases in front of a camera are drawn
/// first, the farthest plane first; overlay canvases follow by sorting order. A canvas nested in another one is
/// drawn as part of its root.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Higher orders draw later, on top.</summary>
    public int SortingOrder;
    /// <summary>The camera a screen-space-camera canvas stands in front of.</summary>
    public Camera? WorldCamera;
    public float PlaneDistance = 100f;

    internal long RegistrationOrder;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Canvas units to pixels: the scaler's factor, or 1 without a scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler != null && World != null ? scaler.ComputeScaleFactor(World.Screen.Size) : 1f;
        }
    }

    /// <summary>A canvas with no canvas above it: the one that is drawn and hit-tested.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Draw position among canvases: camera canvases (farthest first) before overlays.</summary>
    internal (int Mode, float Distance, int Order, long Registration) DrawKey =>
        RenderMode == RenderMode.ScreenSpaceCamera
            ? (0, -PlaneDistance, SortingOrder, RegistrationOrder)
            : (1, 0f, SortingOrder, RegistrationOrder);

    protected internal override void OnEnable()
    {
        World.GetModule<EventSystem>();
        World.GetModule<CanvasRegistry>().Add(this);
    }

    protected internal override void OnDisable() => World?.GetModule<CanvasRegistry>().Remove(this);

    private Stamped<List<ILayoutGroup>> _laidOut;

    /// <summary>
    /// Fits the root rectangle to the window and runs the layout groups of the tree. While no rectangle of the world
    /// has changed shape since the last time, only the groups run (their children's sizes and texts may have moved);
    /// the whole tree is walked again when that changes a rectangle.
    /// </summary>
    public void UpdateLayout()
    {
        if (World == null) return;
        long before = World.RectVersion;
        FitToScreen();
        if (_laidOut.TryGet(before, out var groups) && World.RectVersion == before)
        {
            foreach (var group in groups) group.SetLayout();
            if (World.RectVersion == before) return;
        }
        groups = new List<ILayoutGroup>();
        LayoutRebuilder.Rebuild(RectTransform, groups);
        _laidOut.Keep(World.RectVersion, groups);
    }

    internal void FitToScreen()
    {
        if (World != null && IsRootCanvas) RectTransform.PlaceAsCanvasRoot(World.Screen.Size, ScaleFactor);
    }
}
