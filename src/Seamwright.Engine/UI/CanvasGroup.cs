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
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup g && !g.IsDestroyed) alpha *= g._alpha;
        return alpha;
    }

    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsDestroyed: false, Interactable: false }) return false;
        return true;
    }

    public static bool AllowsRaycasts(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsDestroyed: false, BlocksRaycasts: false }) return false;
        return true;
    }
}
