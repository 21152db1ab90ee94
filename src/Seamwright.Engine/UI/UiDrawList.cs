namespace Seamwright.Engine;

/// <summary>
/// The UI of a world as the backend draws it: every root canvas in order and, within one, every enabled graphic in
/// hierarchy order (parents before children, siblings in order), as screen quads with tint and group alpha applied.
/// </summary>
public sealed class UiDrawList
{
    private readonly UiMeshBuilder _builder = new();

    public IReadOnlyList<UiQuad> Quads => _builder.Quads;
    public IReadOnlyList<UiFallbackText> FallbackTexts => _builder.FallbackTexts;

    /// <summary>Rebuilds the list from the world's canvases (laying them out first); with <paramref name="only"/>, from that part alone.</summary>
    public void Build(World world, Transform? only = null)
    {
        _builder.Clear();
        var registry = world.GetModule<CanvasRegistry>();
        registry.UpdateLayouts();
        foreach (var canvas in registry.InDrawOrder())
            foreach (var graphic in GraphicsInDrawOrder(canvas))
            {
                if (only != null && !graphic.Transform.IsChildOf(only)) continue;
                float alpha = CanvasGroup.EffectiveAlpha(graphic.GameObject);
                if (alpha <= 0f) continue;
                var c = graphic.Color * graphic.StateTint;
                c = c with { A = c.A * alpha };
                if (c.A <= 0f) continue;
                _builder.Begin(graphic.Transform.LocalToWorldMatrix);
                graphic.Populate(_builder, graphic.RectTransform.Rect, c);
                _builder.End(EffectsOf(graphic));
            }
    }

    private static IReadOnlyList<BaseMeshEffect> EffectsOf(Graphic graphic)
    {
        List<BaseMeshEffect>? effects = null;
        foreach (var c in graphic.GameObject.Components)
            if (c is BaseMeshEffect e && e.IsActiveAndEnabled) (effects ??= new List<BaseMeshEffect>()).Add(e);
        return effects ?? (IReadOnlyList<BaseMeshEffect>)Array.Empty<BaseMeshEffect>();
    }

    /// <summary>
    /// The last graphic drawn over a screen point that a player sees there: at least <paramref name="minAlpha"/>
    /// opaque once its tint and canvas groups are applied, raycast target or not. Null over bare 3D.
    /// </summary>
    public static Graphic? TopmostDrawnAt(World world, Vector2 screen, float minAlpha = 0.5f)
    {
        var canvases = world.GetModule<CanvasRegistry>().InDrawOrder();
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var graphics = GraphicsInDrawOrder(canvases[ci]);
            for (int gi = graphics.Count - 1; gi >= 0; gi--)
            {
                var g = graphics[gi];
                float alpha = (g.Color * g.StateTint).A * CanvasGroup.EffectiveAlpha(g.GameObject);
                if (alpha >= minAlpha && g.Contains(screen)) return g;
            }
        }
        return null;
    }

    /// <summary>Enabled graphics under a canvas, in the order they are drawn.</summary>
    public static IReadOnlyList<Graphic> GraphicsInDrawOrder(Canvas canvas) =>
        canvas.World is World world && canvas.IsActiveAndEnabled
            ? world.GetModule<CanvasRegistry>().GraphicsOf(canvas)
            : CollectGraphics(canvas);

    internal static List<Graphic> CollectGraphics(Canvas canvas)
    {
        var list = new List<Graphic>();
        Collect(canvas.Transform, list);
        return list;
    }

    private static void Collect(Transform t, List<Graphic> list)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        foreach (var c in t.GameObject.Components)
            if (c is Graphic g && g.IsActiveAndEnabled) list.Add(g);
        foreach (var child in t.Children) Collect(child, list);
    }
}
