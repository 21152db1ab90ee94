/*
 * Holds an object's pose relative to its parent and the parent and child links that form the scene
 * tree. Local values are what is stored; world values are worked out through the parents, and
 * world setters convert back to local ones. Both matrices are cached and rebuilt on demand, after
 * MarkDirty has flagged a moved transform and its whole subtree. Methods that change the links
 * also tell the World, when there is one, because answers such as ActiveInHierarchy are kept
 * against its hierarchy version.
 */
namespace Seamwright.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. Left-handed: x right, y up, z forward.
/// Matrices follow System.Numerics (row vectors): world = local × parent's world.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// A transform with this flag clear has ancestors with it clear too: building its matrix builds
    /// theirs, and MarkDirty flags downwards.
    /// </summary>
    private bool _dirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers and colliders cache against it.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public ListView<Transform> Children => new(_children);
    public Transform Root => _parent == null ? this : _parent.Root;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Poses and layouts set the same values frame after frame: only a change moves the subtree.
            if (value == _localPosition) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized before the comparison so that like is compared with like, and so that
            // rounding from repeated Rotate calls does not build up into a scale.
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation) return;
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first: scale, then rotation, then translation,
    /// so the position is not scaled or turned by the object's own values.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Climbs only as far as the nearest ancestor with a valid matrix. A child at local
                // x 1 under a parent at x 10 with scale 2 lands at world x 12.
                _localToWorld = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Asked for every UI graphic under the pointer each frame; kept until the transform moves.
            if (_inverseDirty)
            {
                // A zero scale on an axis leaves no inverse; identity stands in, and
                // InverseTransformPoint then returns its input unchanged.
                _worldToLocal = Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Composed from the quaternions up to the root rather than read out of the matrix, so scale
    /// does not disturb it. The right-hand factor turns first. Under a parent turned 90 degrees
    /// about y, setting a world turn of 120 stores a local turn of 30.
    /// </summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>
    /// Setting this, or Up, replaces the whole world rotation with one worked out from the given
    /// direction alone; the previous rotation plays no part.
    /// </summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathEx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathEx.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors scale and
    /// rotation. For an unturned object at x 10 with scale 2, (1, 0, 0) gives x 12, 1 and 2 in
    /// turn.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// The delta is along the world axes, unlike Rotate, which works about the local ones.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathEx.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // left alone.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(forward, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // A loop in the tree would send MarkDirty and Root into endless recursion.
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        // Templates have no world, so one template can go under another but not under a live
        // object.
        if (parent != null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes; instantiate instead.");

        // Read before the links change, because each of these is worked out through the old
        // parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        _parent?._children.Remove(this);
        GameObject.World?.RootRemoved(GameObject);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.World?.RootAdded(GameObject);
        // Must come before HierarchyActivityChanged below, which would otherwise read the activity
        // answer kept for the old place.
        GameObject.World?.HierarchyChanged();

        if (worldPositionStays)
        {
            // Written straight to the fields, so the subtree is flagged once below instead of once
            // per setter. When the world pose is not kept, the local values stand and the object
            // moves with its new parent.
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3; under a parent of scale 0
            // it stays 6.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.HierarchyActivityChanged(wasActive);
    }

    /// <summary>
    /// Starts at this transform itself, so it also returns true when asked about itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>
    /// A root's order is kept by the world; a template root has none and reports 0.
    /// </summary>
    public int GetSiblingIndex() => _parent == null ? GameObject.World?.RootIndex(GameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts the list without this child: moving A to 2 in A B C D gives B C A D.
        // Clamping after the removal lets int.MaxValue mean the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        GameObject.World?.HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by '/', starting from the direct children.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first sibling of that name and does not go back: with two children called
            // Arm, "Arm/Hand" searches only the first.
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>A descendant the object is built with, by the same path as <see cref="Find"/>: its absence is a fault.</summary>
    public Transform FindRequired(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no '{path}' under it.");

    /// <summary>Depth-first search of all descendants for the first one with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over the second child itself.
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This transform and everything under it, depth first, parents before their children.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        if (_children.Count == 0) yield break;
        // One walk with a stack of the open child lists, not an iterator per level: every object of a deep tree
        // would otherwise pass up through each of its ancestors.
        var open = new Stack<List<Transform>.Enumerator>();
        open.Push(_children.GetEnumerator());
        while (open.Count > 0)
        {
            // Pop hands out a copy of the struct enumerator, so it has to be pushed back after
            // MoveNext or its progress is lost. For A with children B and C, and D under B, the
            // order is A, B, D, C. Adding or removing children in a list still open here makes its
            // next MoveNext throw.
            var siblings = open.Pop();
            if (!siblings.MoveNext()) continue;
            var child = siblings.Current;
            open.Push(siblings);
            yield return child;
            if (child._children.Count > 0) open.Push(child._children.GetEnumerator());
        }
    }

    /// <summary>
    /// Removes itself from the parent's list, which is why DestroyNow walks a copy of the children.
    /// DestroyNow must test for a root before this call, since the parent is null afterwards.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        GameObject.World?.HierarchyChanged();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Links a newly built object without SetParent's checks or pose conversion. The child must
    /// have no parent yet, as no old child list is updated; its local values are taken as relative
    /// to this transform.
    /// </summary>
    internal void AttachChildForClone(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        GameObject.World?.HierarchyChanged();
        child.MarkDirty();
    }

    private void MarkDirty()
    {
        _dirty = true;
        _inverseDirty = true;
        Version++;
        // Goes on through children that are already flagged, so their Version moves with each
        // change. The cost of a move grows with the size of the subtree.
        foreach (var child in _children) child.MarkDirty();
    }

    /// <summary>
    /// Returns the dividend for a divisor near zero, which keeps infinities and NaN from a
    /// flattened parent out of the local scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
