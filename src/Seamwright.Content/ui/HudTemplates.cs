/*
 * Makes the small pieces that rows, cards and the stage bar are filled with, mostly as loose
 * objects without a parent, to be used as templates. Marker and Tile give the common roots, and
 * the public methods add images from back to front, since later children are drawn on top. Icons
 * start without a sprite and are passed to a component that can set one. The child names matter:
 * HudBuilder finds "Back" by name when it makes an item pressable.
 */
using QuorrelGames.Dunmarrow.Tools;

namespace Seamwright.Content;

/// <summary>The small templates the HUD fills its rows with: order markers, order-card items and stage icons.</summary>
public static class HudTemplates
{
    /// <summary>
    /// The tick is added after the dot so that it is drawn on top; with an inset of 6 it is 28 wide
    /// on a dot of 40.
    /// </summary>
    public static GameObject CompletedOrderMarker(UiKit kit)
    {
        var root = Marker("OrderDone");
        kit.Fill(root.Transform, "Dot", "circle", UiPalette.Teal);
        kit.Fill(root.Transform, "Tick", "icon_check", Color.White, inset: 6f);
        return root;
    }

    /// <summary>
    /// The hole is no cut-out but a second circle, 18 wide, painted over the first, which leaves a
    /// ring 11 thick. Its colour has to match the surface behind the marker or it stops looking
    /// hollow.
    /// </summary>
    public static GameObject NotCompletedOrderMarker(UiKit kit)
    {
        var root = Marker("OrderToDo");
        kit.Fill(root.Transform, "Dot", "circle", UiPalette.Track);
        kit.Fill(root.Transform, "Hole", "circle", Color.ParseHex("#F7EEE3"), inset: 11f);
        return root;
    }

    /// <summary>
    /// The order row's spacing table relies on this size of 40: six markers with gaps of 4 take 260
    /// of the row's 264, so a larger marker would overflow.
    /// </summary>
    private static GameObject Marker(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(40, 40);
        return root;
    }

    /// <summary>The garment tile of the order card.</summary>
    public static GameObject ClothTypeIcon(UiKit kit, float size)
    {
        var root = Tile("ClothTypeIcon", size);
        var back = kit.Fill(root.Transform, "Back", "rounded_small", Color.ParseHex("#FFF1DF"), border: 18f);
        back.RaycastTarget = false;
        // The inset grows with the tile so that the proportions hold: at 130 it is 15.6 on each
        // side and leaves about 99 for the icon.
        var icon = kit.Fill(root.Transform, "Icon", null, UiPalette.Teal, inset: size * 0.12f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        root.AddComponent(new IconComponent { TargetImage = icon });
        return root;
    }

    /// <summary>
    /// The line is 6 wide and takes 70 percent of the given height, so a height of 100 gives a line
    /// of 70.
    /// </summary>
    public static GameObject Divider(UiKit kit, float height)
    {
        var root = new GameObject("Divider");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(6, height * 0.7f);
        var line = root.AddComponent<Image>();
        kit.Paint(line, "pill", UiPalette.Track);
        line.RaycastTarget = false;
        return root;
    }

    /// <summary>A round item of the order card: a fabric swatch (with a refusal mark) or a job icon.</summary>
    public static GameObject ColorIcon(UiKit kit, float size)
    {
        var root = Tile("ColorIcon", size);
        var back = kit.Fill(root.Transform, "Back", "circle", UiPalette.Teal);
        back.RaycastTarget = false;
        // The inset is larger than on the square tile because the corners of a square picture have
        // to stay inside the circle's rim. At 120 it is 19.2 and leaves 81.6.
        var icon = kit.Fill(root.Transform, "Icon", null, Color.White, inset: size * 0.16f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The mark is half the icon's size and pushed 6 beyond the top right corner. It is added
        // last so that it covers the icon.
        var restrict = kit.Image(root.Transform, "Restrict", "icon_restrict", Color.White, UiKit.TopRight, new Vector2(6, 6), new Vector2(size * 0.5f, size * 0.5f));
        restrict.RaycastTarget = false;
        // Only the image is disabled, not its object, so showing the refusal takes no more than
        // enabling the image that IconComponent holds.
        restrict.Enabled = false;
        root.AddComponent(new IconComponent { TargetImage = icon, RestrictImage = restrict });
        return root;
    }

    /// <summary>
    /// Gives only the square root; each caller adds its back before its icon, so that the icon is
    /// drawn on top.
    /// </summary>
    private static GameObject Tile(string name, float size)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        return root;
    }

    /// <summary>One stage of the stage bar: a round icon that grows while current and punches when done.</summary>
    public static UIOrderStage Stage(UiKit kit, float size)
    {
        var root = Tile("Stage", size);
        var back = kit.Fill(root.Transform, "Back", "circle_shadowed", Color.White);
        back.RaycastTarget = false;
        // At a size of 100 the inset is 20 on each side and the icon 60 wide.
        var icon = kit.Fill(root.Transform, "Icon", null, UiPalette.Teal, inset: size * 0.2f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var animator = root.AddComponent<UiAnimator>();
        // The clip is registered under the same constant that names the stage's done animation,
        // and clip and stage share one animator. Both have to match for the punch to play.
        root.AddComponent(new UiPunchClip { Animator = animator, State = UIOrderStage.DONE_ANIMATION });
        return root.AddComponent(new UIOrderStage { iconImg = icon, animator = animator });
    }

    /// <summary>The stage bar's icon for every stage kind.</summary>
    public static List<StageUIData> StageIcons(UiKit kit) => new()
    {
        new StageUIData { Stage = ClothStageType.Initial, Icon = kit.Sprite("icon_color_pick") },
        new StageUIData { Stage = ClothStageType.Finish, Icon = kit.Sprite("icon_finish") },
        new StageUIData { Stage = ClothStageType.ColorPick, Icon = kit.Sprite("icon_color_pick") },
        new StageUIData { Stage = ClothStageType.Cut, Icon = kit.Sprite("icon_cutting") },
        new StageUIData { Stage = ClothStageType.Sew, Icon = kit.Sprite("icon_sewing") },
        new StageUIData { Stage = ClothStageType.Decoration, Icon = kit.Sprite("icon_decorating") },
        new StageUIData { Stage = ClothStageType.RepairThread, Icon = kit.Sprite("icon_hole_repair") },
        new StageUIData { Stage = ClothStageType.CutOff, Icon = kit.Sprite("icon_cutting_off") },
        new StageUIData { Stage = ClothStageType.Paint, Icon = kit.Sprite("icon_print") },
        new StageUIData { Stage = ClothStageType.Iron, Icon = kit.Sprite("icon_ironing") },
        new StageUIData { Stage = ClothStageType.Lint, Icon = kit.Sprite("icon_lint") },
    };

    /// <summary>A horizontal row centred in its rectangle.</summary>
    public static HorizontalLayoutGroup Row(GameObject go, float spacing)
    {
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        // Centring keeps a short row in the middle: two markers of 40 with a gap of 30 leave 77
        // free on each side of a row of 264.
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>A phrase that pops up while the player works.</summary>
    public static GameObject Phrase(UiKit kit)
    {
        var root = new GameObject("Phrase");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(640, 130);
        // Phrases pop up while the player is working, so the whole object lets touches through to
        // the scene.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Made before the label so that it is drawn behind it. Both use the same size of 84 and
        // the same box, so the shift of 4 right and 6 down looks like a soft shadow.
        var shade = kit.FillLabel(root.Transform, "Shade", "", 84f, new Color(0.23f, 0.15f, 0.2f, 0.35f));
        shade.RectTransform.AnchoredPosition = new Vector2(4, -6);
        var label = kit.FillLabel(root.Transform, "Label", "", 84f, UiPalette.Coral);
        root.AddComponent(new UiPhrase
        {
            Label = label,
            Phrases = new[] { "Great!", "Nice work!", "Perfect!", "Wow!", "Keep going!", "So neat!", "Lovely!" },
            Colors = new[] { UiPalette.Coral, UiPalette.Teal, UiPalette.Lilac, UiPalette.GoldDark },
        });
        // The shade takes the label as its source, so the phrase component needs to know only the
        // label.
        root.AddComponent(new UiTextShade { Source = label, Shade = shade });
        return root;
    }
}
