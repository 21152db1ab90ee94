namespace Seamwright.Engine.Tests.UI;

/// <summary>A world with one scaled canvas and helpers to build widgets and drive the pointer frame by frame.</summary>
internal sealed class UiScene
{
    public World World { get; }
    public Canvas Canvas { get; }
    public ScriptedInput Input { get; } = new();
    /// <summary>
    /// Collects messages of type Error and Exception; warnings are not recorded.
    /// </summary>
    public List<string> Errors { get; } = new();

    public UiScene(int width = 1080, int height = 1920, float match = 0f)
    {
        World = new World();
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Log.MessageLogged += (type, message, _) =>
        {
            if (type is LogType.Error or LogType.Exception) Errors.Add(message);
        };
        // Replaced before any widget exists, so no text is measured with another rasterizer first.
        World.GetModule<FontProvider>().Rasterizer = new FixedWidthRasterizer();
        Canvas = AddCanvas("Canvas", match);
    }

    /// <summary>
    /// Adds a root object, not a child of the main canvas. A match of 0 scales by the window's
    /// width and 1 by its height.
    /// </summary>
    public Canvas AddCanvas(string name, float match = 0f, int sortingOrder = 0)
    {
        var go = new GameObject(World, name);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A null parent means the main canvas. One anchor serves as both minimum and maximum, so the
    /// rectangle keeps its given size, and with the centred pivot the position is the offset of its
    /// centre from the anchor. With the defaults at 1080 x 1920 it covers 490..590 by 910..1010.
    /// </summary>
    public RectTransform Rect(string name, Transform parent = null, Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f);
        rt.Set(a, a, new Vector2(0.5f), position ?? Vector2.Zero, size ?? new Vector2(100));
        return rt;
    }

    public Image Image(string name, Transform parent = null, Vector2? position = null, Vector2? size = null)
    {
        var rt = Rect(name, parent, null, position, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public Button Button(string name, Transform parent = null, Vector2? position = null, Vector2? size = null)
    {
        var image = Image(name, parent, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel at the centre of a rectangle.</summary>
    public Vector2 CenterOf(Component c)
    {
        var corners = new Vector3[4];
        c.GameObject.GetComponent<RectTransform>().GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(mid.X, mid.Y);
    }

    /// <summary>
    /// Each frame lasts a thirtieth of a second and takes one reading from the scripted input, so
    /// queued input advances one frame per step.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(1 / 30f, Input.Read());
    }

    /// <summary>Plays everything queued on the input, then one idle frame.</summary>
    public void Play()
    {
        while (Input.QueuedFrames > 0) Step();
        // The loop above ends because each step reads from the queue. With nothing queued, this is
        // the only frame played.
        Step();
    }

    /// <summary>
    /// Takes screen pixels, as returned by CenterOf, and returns after the whole tap has been
    /// played.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Input.Tap(at);
        Play();
    }
}

/// <summary>Every glyph advances half the font size: layout and wrapping become exact numbers.</summary>
internal sealed class FixedWidthRasterizer : IFontRasterizer
{
    /// <summary>
    /// Ignores the font file. At size 20 each glyph advances 10 units, and they all share one 1 x 1
    /// rectangle of a blank texture. The codepoints must be distinct, since a repeated key makes
    /// ToDictionary throw.
    /// </summary>
    public FontAtlas Rasterize(ReadOnlySpan<byte> fontFile, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var glyphs = codepoints.ToDictionary(c => c, c => new AtlasGlyph(c, new Rect(0, 0, 1, 1), 0, 0, pixelSize * 0.5f));
        return new FontAtlas(pixelSize, new Texture2D(1, 1), glyphs);
    }
}

/// <summary>Stands in for the physics ray cast: one 3D object covers the whole screen.</summary>
internal sealed class FakeSceneRaycaster : IScenePointerRaycaster
{
    /// <summary>
    /// Left null, the ray cast reports a miss.
    /// </summary>
    public GameObject Target;

    public bool Raycast(Vector2 screenPosition, out GameObject target, out Vector3 worldPoint)
    {
        target = Target;
        worldPoint = new Vector3(screenPosition, 5f);
        return Target != null;
    }
}

/// <summary>Writes every pointer event it receives as "Name:Event".</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Must be set before the first event, as Add writes to it without a check. Recorders given the
    /// same list show the order of events across objects.
    /// </summary>
    public List<string> Log;
    public PointerEventData Last;

    private void Add(string what, PointerEventData e)
    {
        Last = e;
        Log.Add($"{Name}:{what}");
    }

    public void OnPointerDown(PointerEventData e) => Add("Down", e);
    public void OnPointerUp(PointerEventData e) => Add("Up", e);
    public void OnPointerClick(PointerEventData e) => Add("Click", e);
    public void OnBeginDrag(PointerEventData e) => Add("BeginDrag", e);
    public void OnDrag(PointerEventData e) => Add("Drag", e);
    public void OnEndDrag(PointerEventData e) => Add("EndDrag", e);
    public void OnPointerEnter(PointerEventData e) => Add("Enter", e);
    public void OnPointerExit(PointerEventData e) => Add("Exit", e);
}
