namespace Seamwright.Content;

/// <summary>The animated hands of the touch hints: each is a hand that presses and travels through its points.</summary>
public static class HintsBuilder
{
    /// <summary>A tap on one point, or a press that travels through several (a swipe, a zig-zag).</summary>
    public static GameObject Hand(UiKit kit, Transform parent, string name, params Vector2[] points) =>
        Build(kit, parent, name, points, hold: false);

    /// <summary>A press that stays down on the point, with a ring swelling under the fingertip as long as it is held.</summary>
    public static GameObject Hold(UiKit kit, Transform parent, string name, Vector2 point) =>
        Build(kit, parent, name, new[] { point }, hold: true);

    /// <summary>Makes a tap hint press on a button of <paramref name="buttons"/> instead of a fixed point of the screen.</summary>
    public static void PointAt(GameObject hint, Buttons3dGroup buttons) =>
        hint.AddComponent(new HintAtButtons { Buttons = buttons, Motion = hint.GetRequiredComponent<HintHandMotion>() });

    private static GameObject Build(UiKit kit, Transform parent, string name, Vector2[] points, bool hold)
    {
        var root = UiKit.Stretch(parent, name + "Tutorial");
        if (points.Length > 1)
        {
            // A faint trail shows where the finger should go.
            for (int i = 0; i + 1 < points.Length; i++)
                for (int k = 1; k < 6; k++)
                {
                    var p = Vector2.Lerp(points[i], points[i + 1], k / 6f);
                    kit.Image(root.Transform, "Trail", "circle", Color.White.WithAlpha(0.55f), UiKit.Center, p, new Vector2(22, 22)).RaycastTarget = false;
                }
        }
        var pivot = UiKit.Rect(root.Transform, "Hand", UiKit.Center, points[0], new Vector2(10, 10));
        var ring = hold ? kit.Image(pivot.Transform, "Ring", "circle", Color.White, UiKit.Center, Vector2.Zero, new Vector2(170, 170)) : null;
        if (ring != null) ring.RaycastTarget = false;
        // The fingertip sits on the point; the hand hangs below and to the right of it.
        var hand = kit.Image(pivot.Transform, "Image", "hand", Color.White, UiKit.Center, new Vector2(55, -95), new Vector2(190, 190));
        hand.RaycastTarget = false;
        root.GameObject.AddComponent(new HintHandMotion
        {
            Hand = pivot,
            Points = points,
            StepTime = hold ? 1.5f : points.Length > 2 ? 0.35f : 0.7f,
            Ring = ring,
        });
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
