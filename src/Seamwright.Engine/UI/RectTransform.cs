namespace Seamwright.Engine;

/// <summary>
/// A UI rectangle beside the object's <see cref="Transform"/>: anchors in the parent rectangle, a pivot, an anchored
/// position and a size delta. The rectangle keeps the transform's local position in step with its anchors, so the
/// transform's world matrix (scale and rotation included) places the rectangle, and world space on a canvas is
/// screen pixels (origin bottom-left). A move made through the transform itself (a tween) is taken into the
/// anchored position the next time the rectangle is read.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _writtenLocalPosition;
    private Transform? _writtenParent;
    private Stamped<Vector2> _size;

    public Vector2 AnchorMin { get => _anchorMin; set { Absorb(); Reshape(value, _anchorMax, _sizeDelta); Apply(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Absorb(); Reshape(_anchorMin, value, _sizeDelta); Apply(); } }
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Absorb();
            // The children's anchors stand on this rectangle's corners, which the pivot moves.
            if (value != _pivot) GameObject?.World?.RectsChanged();
            _pivot = value;
            Apply();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Absorb(); return _anchoredPosition; }
        set { Absorb(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>The size beyond the anchors' span: the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { Absorb(); Reshape(_anchorMin, _anchorMax, value); Apply(); } }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Anchors, pivot, position and size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Absorb();
        Reshape(anchorMin, anchorMax, sizeDelta);
        if (pivot != _pivot) GameObject?.World?.RectsChanged();
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        Apply();
    }

    /// <summary>Anchors at the parent's corners with the given insets: the rectangle stretches with its parent.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Absorb();
        Reshape(Vector2.Zero, Vector2.One, _sizeDelta);
        // offsetMin = (left, bottom) and offsetMax = (-right, -top) pin the four edges.
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize;
        var d = _sizeDelta;
        int i = (int)axis;
        float span = i == 0 ? parent.X * (_anchorMax.X - _anchorMin.X) : parent.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0) d.X = size - span; else d.Y = size - span;
        SizeDelta = d;
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The parent rectangle this one is anchored in, or a zero rectangle at the root.</summary>
    public RectTransform? ParentRect => Transform?.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// The four corners in world space (screen pixels on a canvas): lower-left, upper-left, upper-right,
    /// lower-right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Refresh();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Brings this rectangle and its ancestors up to date with their parents (the root first).</summary>
    public void Refresh()
    {
        var parent = ParentRect;
        if (parent != null) parent.Refresh();
        else GameObject.GetComponent<Canvas>()?.FitToScreen();
        Sync();
    }

    /// <summary>Follows the parent, which is already current (layout runs from the root down).</summary>
    internal void Sync()
    {
        Absorb();
        Apply();
    }

    internal Vector2 ParentSize => ParentRect?.ComputeSize() ?? Vector2.Zero;

    internal Vector2 ComputeSize()
    {
        // Each size stands on its parent's, up to the canvas: asked for every rectangle many times a frame, it is kept
        // until some rectangle of the world changes shape.
        var world = GameObject?.World;
        if (world != null && _size.TryGet(world.RectVersion, out var kept)) return kept;
        var size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        if (world != null) _size.Keep(world.RectVersion, size);
        return size;
    }

    /// <summary>Sets what a rectangle's size follows from; a change lets every kept size go.</summary>
    private void Reshape(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && sizeDelta == _sizeDelta) return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        GameObject?.World?.RectsChanged();
    }

    /// <summary>Where the pivot sits in the parent's local space, from anchors and the anchored position.</summary>
    private Vector2 LocalPivotPosition() => AnchorReference() + _anchoredPosition;

    /// <summary>The point of the parent rectangle the anchored position counts from.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        return pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        Absorb();
        Reshape(_anchorMin, _anchorMax, offsetMax - offsetMin);
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Apply();
    }

    /// <summary>
    /// Takes a move made through the transform into the anchored position. A new parent with an unchanged local
    /// position (an instance, or a re-parent that keeps local values) keeps the anchored position; a new parent with a
    /// moved local position (a re-parent that keeps the world placement) keeps that placement.
    /// </summary>
    private void Absorb()
    {
        if (Transform == null) return;
        var local = Transform.LocalPosition;
        var parent = Transform.Parent;
        if (local != _writtenLocalPosition)
        {
            if (parent != _writtenParent) _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
            else _anchoredPosition += new Vector2(local.X - _writtenLocalPosition.X, local.Y - _writtenLocalPosition.Y);
        }
        _writtenLocalPosition = local;
        _writtenParent = parent;
    }

    private void Apply()
    {
        if (Transform == null) return;
        var p = LocalPivotPosition();
        var local = new Vector3(p, Transform.LocalPosition.Z);
        if (local != Transform.LocalPosition) Transform.LocalPosition = local;
        _writtenLocalPosition = local;
        _writtenParent = Transform.Parent;
    }

    /// <summary>A root canvas places its rectangle over the whole window: world space becomes screen pixels.</summary>
    internal void PlaceAsCanvasRoot(Vector2 screenSize, float scaleFactor)
    {
        Reshape(Vector2.Zero, Vector2.Zero, screenSize / scaleFactor);
        if (_pivot != new Vector2(0.5f, 0.5f)) GameObject?.World?.RectsChanged();
        _pivot = new Vector2(0.5f, 0.5f);
        var t = Transform;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var wantedScale = new Vector3(scaleFactor / NonZero(parentScale.X), scaleFactor / NonZero(parentScale.Y), scaleFactor / NonZero(parentScale.Z));
        if (t.LocalScale != wantedScale) t.LocalScale = wantedScale;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var wantedPosition = new Vector3(screenSize * 0.5f, 0);
        if (Vector3.DistanceSquared(t.Position, wantedPosition) > 1e-8f) t.Position = wantedPosition;
        _writtenLocalPosition = t.LocalPosition;
        _writtenParent = t.Parent;
        _anchoredPosition = new Vector2(_writtenLocalPosition.X, _writtenLocalPosition.Y);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}

public enum Axis { Horizontal = 0, Vertical = 1 }
