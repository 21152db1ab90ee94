namespace Seamwright.Engine;

/// <summary>
/// The colliders of one world. Created on first use (<see cref="World.GetModule{T}"/>); it then also routes the
/// pointer to 3D objects through the main camera, unless something else already does.
/// </summary>
public sealed class PhysicsScene
{
    private readonly List<Collider> _colliders = new();

    public World World { get; }
    public IReadOnlyList<Collider> Colliders => _colliders;

    public PhysicsScene(World world)
    {
        World = world;
        world.ScenePointerRaycaster ??= new PhysicsPointerRaycaster(world);
    }

    internal void Add(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        bool found = false;
        foreach (var collider in _colliders)
        {
            if (!LayerMask.Contains(layerMask, collider.Layer)) continue;
            var candidate = default(RaycastHit);
            if (!collider.RaycastUnchecked(ray, maxDistance, ref candidate)) continue;
            hit = candidate;
            maxDistance = candidate.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray meets (its nearest hit on each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in _colliders)
        {
            if (!LayerMask.Contains(layerMask, collider.Layer)) continue;
            var candidate = default(RaycastHit);
            if (collider.RaycastUnchecked(ray, maxDistance, ref candidate)) hits.Add(candidate);
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>The nearest hits, nearest first, written into a caller's buffer; returns how many were written.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance, int layerMask)
    {
        int count = 0;
        foreach (var collider in _colliders)
        {
            if (results.Length == 0) break;
            if (!LayerMask.Contains(layerMask, collider.Layer)) continue;
            var candidate = default(RaycastHit);
            if (!collider.RaycastUnchecked(ray, maxDistance, ref candidate)) continue;
            // Insertion into the sorted buffer; when full, the farthest one drops out.
            int at = count;
            while (at > 0 && results[at - 1].Distance > candidate.Distance) at--;
            if (at >= results.Length) continue;
            int last = Math.Min(count, results.Length - 1);
            for (int i = last; i > at; i--) results[i] = results[i - 1];
            results[at] = candidate;
            if (count < results.Length) count++;
        }
        return count;
    }
}
