/*
 * Maps the anchor's world position through the camera onto the canvas and puts the popup's
 * rectangle there. OnEnable can first look up a missing camera and canvas, then places the popup
 * once, and Update places it again each frame. Place is a chain of early exits: missing
 * references, an unusable view, and the switch that shows the popup only for anchors off the
 * canvas. Clamping, positioning and turning come after these.
 */
namespace QuorrelGames.UI;

/// <summary>A popup that follows a world object on the canvas, kept inside the canvas and optionally turned towards it.</summary>
public sealed class AnchoredPopup : Behaviour
{
    public Transform _Anchor;
    public RectTransform _DestinationRect;
    public RectTransform _IgnoreRotation;
    public RectTransform? _CanvasRect;
    public Camera? _SourceCamera;
    /// <summary>Left, bottom, right and top paddings as x, y, width and height.</summary>
    public Rect _Padding;
    public bool _UseBounds = true;
    public bool _Rotate;
    public bool _HideOnEnterCanvas;
    public bool _AutoFindReferences;

    private Quaternion initRotation = Quaternion.Identity;

    public Transform Anchor { get => _Anchor; set => _Anchor = value; }
    public RectTransform DestinationRect { get => _DestinationRect; set => _DestinationRect = value; }
    public RectTransform? CanvasRect { get => _CanvasRect; set => _CanvasRect = value; }
    public Camera? SourceCamera { get => _SourceCamera; set => _SourceCamera = value; }
    public Rect Padding { get => _Padding; set => _Padding = value; }
    public bool UseBounds { get => _UseBounds; set => _UseBounds = value; }

    protected override void OnEnable()
    {
        if (_AutoFindReferences) FindReferences();
        Place();
        if (_IgnoreRotation != null) initRotation = _IgnoreRotation.Transform.Rotation;
    }

    protected override void Update() => Place();

    private void FindReferences()
    {
        // Fills only references that are still empty. The canvas is sought on the root object and
        // then on its direct children; if neither has one, Place keeps returning early.
        _SourceCamera ??= Camera.Main(World);
        if (_CanvasRect != null) return;
        var root = Transform.Root.GameObject;
        var canvas = root.GetComponent<Canvas>() ?? root.Transform.Children.Select(c => c.GameObject.GetComponent<Canvas>()).FirstOrDefault(c => c != null);
        _CanvasRect = canvas?.RectTransform;
    }

    private void Place()
    {
        if (_Anchor == null || _DestinationRect == null || _CanvasRect == null || _SourceCamera == null) return;
        var screen = _SourceCamera.WorldToScreenPoint(_Anchor.Position);
        var pixels = _SourceCamera.PixelSize;
        // An empty view would mean dividing by zero below, and a NaN position cannot be placed.
        if (pixels.X <= 0 || pixels.Y <= 0 || float.IsNaN(screen.X)) return;
        var canvasSize = _CanvasRect.Rect.Size;
        // Turns pixels into canvas units: x = 250 in a view 1000 pixels wide is 200 on a canvas
        // 800 wide.
        var p = new Vector2(screen.X / pixels.X, screen.Y / pixels.Y) * canvasSize;

        var popup = _DestinationRect.GameObject;
        // Here the popup shows only while the anchor is on or beyond the canvas edge. The call
        // that switches it ends at once, so a popup just shown gets its position on the next
        // Update.
        if (_HideOnEnterCanvas)
        {
            bool off = p.X <= 0 || p.Y <= 0 || p.X >= canvasSize.X || p.Y >= canvasSize.Y;
            if (popup.ActiveSelf && !off) { popup.SetActive(false); return; }
            if (!popup.ActiveSelf && off) { popup.SetActive(true); return; }
        }
        if (_UseBounds)
        {
            var size = _DestinationRect.Rect.Size;
            var pivot = _DestinationRect.Pivot;
            // Keeps the whole popup inside, allowing for its pivot. The right and top paddings are
            // added, so negative values move the limit inwards: width 200, pivot 0.5, canvas 800
            // and paddings 10 and -10 allow x from 110 to 690. For a popup too large to fit,
            // MathF.Max lifts the upper limit to the lower one, because Math.Clamp throws when
            // they are reversed.
            p.X = Math.Clamp(p.X, size.X * pivot.X + _Padding.X, MathF.Max(size.X * pivot.X + _Padding.X, canvasSize.X - size.X + size.X * pivot.X + _Padding.Width));
            p.Y = Math.Clamp(p.Y, size.Y * pivot.Y + _Padding.Y, MathF.Max(size.Y * pivot.Y + _Padding.Y, canvasSize.Y - size.Y + size.Y * pivot.Y + _Padding.Height));
        }
        _DestinationRect.AnchoredPosition = p;
        if (!_Rotate) return;
        var d = p - canvasSize * 0.5f;
        // At the canvas centre there is no direction to normalise, so the last rotation stays.
        if (d.LengthSquared() < 1e-6f) return;
        d = Vector2.Normalize(d);
        _DestinationRect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SignedAngle(new Vector2(0, -1), d));
        if (_IgnoreRotation != null) _IgnoreRotation.Transform.Rotation = initRotation;
    }

    /// <summary>
    /// The angle in radians, positive counterclockwise. Measured from straight down, a popup below
    /// the centre gets 0 and one to the right of it gets a quarter turn, Atan2(1, 0).
    /// </summary>
    private static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
}
