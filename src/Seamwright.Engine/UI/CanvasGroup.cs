namespace Seamwright.Engine;

/// <summary>
/// Fades and locks a whole subtree: its alpha multiplies down the tree with every group above it; a group that is
/// not interactable makes every selectable below it inert; one that does not block raycasts lets the pointer
/// through every graphic below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = MathEx.Clamp01(value); }
    public bool Interactable = true;
    public bool BlocksRaycasts = true;

    /// <summary>The product of the alphas of every group from this object up to its canvas.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        float alpha = 1f;
        foreach (var g in Above(go)) alpha *= g._alpha;
        return alpha;
    }

    public static bool AllowsInteraction(GameObject go)
    {
        foreach (var g in Above(go))
            if (!g.Interactable) return false;
        return true;
    }

    public static bool AllowsRaycasts(GameObject go)
    {
        foreach (var g in Above(go))
            if (!g.BlocksRaycasts) return false;
        return true;
    }

    /// <summary>The live groups on an object and its ancestors, nearest first; kept by the world until its shape changes.</summary>
    private static CanvasGroup[] Above(GameObject go) =>
        go.World is World world ? world.GetModule<Chains>().Of(go) : Collect(go);

    private static CanvasGroup[] Collect(GameObject go)
    {
        List<CanvasGroup>? groups = null;
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsDestroyed: false } g) (groups ??= new List<CanvasGroup>()).Add(g);
        return groups?.ToArray() ?? Array.Empty<CanvasGroup>();
    }

    /// <summary>Every control and graphic asks for its groups each frame; the answers hold while the scene keeps its shape.</summary>
    internal sealed class Chains
    {
        private readonly World _world;
        private Stamped<Dictionary<GameObject, CanvasGroup[]>> _chains;

        public Chains(World world) => _world = world;

        public CanvasGroup[] Of(GameObject go)
        {
            long version = _world.HierarchyVersion;
            if (!_chains.TryGet(version, out var chains))
            {
                chains ??= new Dictionary<GameObject, CanvasGroup[]>(ReferenceEqualityComparer.Instance);
                chains.Clear();
                _chains.Keep(version, chains);
            }
            if (!chains.TryGetValue(go, out var chain)) chains[go] = chain = Collect(go);
            return chain;
        }
    }
}
