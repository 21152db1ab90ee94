namespace Seamwright.Engine;

/// <summary>
/// A shape that ray casts can hit. It follows its object's transform at every query, takes the object's layer,
/// and is part of the world's physics scene while it is enabled on an active object.
/// </summary>
public abstract class Collider : Behaviour
{
    private int _matrixVersion = -1;
    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;

    public int Layer => GameObject?.Layer ?? 0;

    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsShapeVersion;

    /// <summary>World-space box around the shape, for a fast reject before the exact test; kept until the object or shape changes.</summary>
    public Bounds Bounds
    {
        get
        {
            int shape = ShapeVersion;
            if (_boundsTransformVersion != Transform.Version || _boundsShapeVersion != shape)
            {
                _worldBounds = LocalBounds.Transformed(Transform.LocalToWorldMatrix);
                _boundsTransformVersion = Transform.Version;
                _boundsShapeVersion = shape;
            }
            return _worldBounds;
        }
    }

    /// <summary>Changes whenever the local shape does; simple shapes are cheap enough to hash their box.</summary>
    protected virtual int ShapeVersion => LocalBounds.GetHashCode();

    /// <summary>The shape's box in its object's local space.</summary>
    protected abstract Bounds LocalBounds { get; }

    /// <summary>
    /// Exact test in local space. The direction is the world unit direction carried into local space and not
    /// re-normalised, so the ray parameter stays the world distance. Fills distance, local normal and, for meshes,
    /// the triangle fields.
    /// </summary>
    protected abstract bool RaycastLocal(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit);

    /// <summary>Casts against this collider alone, whatever its layer (it must still be enabled and active).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return IsActiveAndEnabled && RaycastUnchecked(ray, maxDistance, ref hit);
    }

    internal bool RaycastUnchecked(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        if (ray.Direction == Vector3.Zero) return false;
        if (!Bounds.IntersectRay(ray, out float enter) || enter > maxDistance) return false;
        RefreshMatrices();
        var origin = Vector3.Transform(ray.Origin, _worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, _worldToLocal);
        hit.TriangleIndex = -1;
        if (!RaycastLocal(origin, direction, maxDistance, ref hit)) return false;
        hit.Point = ray.GetPoint(hit.Distance);
        hit.Normal = LocalNormalToWorld(hit.Normal);
        hit.Collider = this;
        return true;
    }

    /// <summary>Normals go through the inverse transpose so that non-uniform scale keeps them perpendicular.</summary>
    protected Vector3 LocalNormalToWorld(Vector3 localNormal)
    {
        RefreshMatrices();
        return MathEx.NormalizedOrZero(Vector3.TransformNormal(localNormal, _normalToWorld));
    }

    protected Matrix4x4 WorldToLocal
    {
        get { RefreshMatrices(); return _worldToLocal; }
    }

    private void RefreshMatrices()
    {
        if (_matrixVersion == Transform.Version) return;
        _worldToLocal = Transform.WorldToLocalMatrix;
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
        _matrixVersion = Transform.Version;
    }

    protected internal override void OnEnable() => World.GetModule<PhysicsScene>().Add(this);

    protected internal override void OnDisable()
    {
        if (World != null && World.TryGetModule<PhysicsScene>(out var scene)) scene.Remove(this);
    }

    protected internal override void OnCloned(Component original)
    {
        _matrixVersion = -1;
        _boundsTransformVersion = -1;
    }

    /// <summary>Smaller root of a·t² + b·t + c = 0 that is ≥ 0, when there is one.</summary>
    protected static bool NearestRoot(float a, float b, float c, out float t)
    {
        t = 0;
        float disc = b * b - 4 * a * c;
        if (a <= 0 || disc < 0) return false;
        float sq = MathF.Sqrt(disc);
        t = (-b - sq) / (2 * a);
        return t >= 0;
    }
}
