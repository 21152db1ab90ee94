/*
 * Builds the picker in code and returns it hidden. Build lays out a panel with two tabs and two
 * empty rows, then hands them to a ClothPickUIWindow together with one template tile for each
 * kind. Tab and Row make the two halves alike, and Tile makes the body that ClothTile and
 * ColorTile finish. Each tab or row object carries its own active flag, so the chosen tab and the
 * visible row have to be set to agree before the window is shown.
 */
namespace Seamwright.Content;

/// <summary>
/// The showroom's picker: a panel above the Done button with two tabs, garments and fabrics, each a row of tiles.
/// The fabric tab is open when the picker first shows, since the colour is what most clients care about.
/// </summary>
public static class ClothPickWindowBuilder
{
    /// <summary>
    /// Side of a square tile. A row is 20 higher, 200 in all, so the selection ring, which reaches
    /// 8 past the tile on each side (196), still fits.
    /// </summary>
    private const float TILE = 180f;

    /// <summary>
    /// The result is both inactive and fully transparent, so it shows only after its object is
    /// activated and its CanvasGroup's alpha is raised.
    /// </summary>
    public static ClothPickUIWindow Build(UiKit kit, Transform parent)
    {
        var root = UiKit.Rect(parent, "ClothPickWindow", UiKit.Bottom, new Vector2(0, 360), new Vector2(1000, 440));
        root.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var panel = kit.Image(root.Transform, "Panel", "panel_shadowed", UiPalette.Panel, UiKit.Center, Vector2.Zero, new Vector2(1000, 440), border: 90f);
        // The panel catches touches that land between the tiles, which would otherwise reach
        // whatever lies behind it.
        panel.RaycastTarget = true;

        // At 440 wide and centred on -235 and 235, the tabs span -455 to -15 and 15 to 455, which
        // leaves a gap of 30 between them.
        var clothTab = Tab(kit, panel.Transform, "GarmentTab", "GARMENT", new Vector2(-235, 140));
        var colorTab = Tab(kit, panel.Transform, "FabricTab", "FABRIC", new Vector2(235, 140));
        var clothPanel = Row(panel.Transform, "Garments");
        var colorPanel = Row(panel.Transform, "Fabrics");

        var window = root.GameObject.AddComponent(new ClothPickUIWindow
        {
            Window = root.GameObject,
            ClothPanel = clothPanel,
            ColorPanel = colorPanel,
            ClothOpenButton = clothTab,
            ColorOpenButton = colorTab,
            ClothItemPrefab = ClothTile(kit),
            ColorItemPrefab = ColorTile(kit),
        });
        // Only the garment row is switched off and only the fabric tab is selected. Tab has
        // already left both tabs unselected, so changing the opening tab means changing these two
        // lines together.
        clothPanel.GameObject.SetActive(false);
        colorTab.Select(true);
        root.GameObject.SetActive(false);
        return window;
    }

    private static UISelectableItem Tab(UiKit kit, Transform parent, string name, string label, Vector2 position)
    {
        var button = kit.Button(parent, name, Color.ParseHex("#C4AE98"), UiKit.Center, position, new Vector2(440, 110), label: label, fontSize: 54f, sprite: "pill");
        var on = kit.Image(button.Transform, "On", "pill", UiPalette.Teal, UiKit.Center, Vector2.Zero, new Vector2(440, 110), border: 50f);
        on.RaycastTarget = false;
        // The pill is added after the button's label and would be drawn over it. As first sibling
        // it covers the button's own beige pill but stays behind the text.
        on.Transform.SetAsFirstSibling();
        var item = button.GameObject.AddComponent(new UISelectableItem { clickBtn = button, selectionObjects = new[] { on.GameObject } });
        item.Select(false);
        return item;
    }

    /// <summary>
    /// Tiles are centred with 22 between them: four take 4 × 180 + 3 × 22 = 786 of the 920
    /// available, while five would take 988 and spill over.
    /// </summary>
    private static UISelectionPanel Row(Transform parent, string name)
    {
        var rect = UiKit.Rect(parent, name, UiKit.Center, new Vector2(0, -60), new Vector2(920, TILE + 20));
        HudTemplates.Row(rect.GameObject, 22f);
        return rect.GameObject.AddComponent(new UISelectionPanel { content = rect });
    }

    /// <summary>
    /// The ring is made first, so the back covers its middle and only the rim shows. For a tile of
    /// 180 the ring is 196 wide, the back 164 and the icon 112.
    /// </summary>
    private static (GameObject Root, Button Button, Image Icon, GameObject Ring) Tile(UiKit kit, string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(TILE, TILE);
        root.AddComponent(new LayoutElement { PreferredWidth = TILE, PreferredHeight = TILE });
        var ring = kit.Fill(root.Transform, "Selected", "ring", UiPalette.Gold, inset: -8f);
        ring.RaycastTarget = false;
        var back = kit.Fill(root.Transform, "Back", "rounded_small", Color.ParseHex("#FFF1DF"), inset: 8f, border: 30f);
        var button = back.GameObject.AddComponent<Button>();
        // The back is the tile's one touch target, since the ring and the icon have raycasts off.
        button.TargetGraphic = back;
        var icon = kit.Fill(back.Transform, "Icon", null, Color.White, inset: 26f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return (root, button, icon, ring.GameObject);
    }

    private static UIClothSelectionItem ClothTile(UiKit kit)
    {
        var (root, button, icon, ring) = Tile(kit, "GarmentTile");
        icon.Color = UiPalette.Teal;
        root.AddComponent(new UISelectableItem { clickBtn = button, selectionObjects = new[] { ring } });
        return root.AddComponent(new UIClothSelectionItem { iconImg = icon });
    }

    private static UIColorSelectionItem ColorTile(UiKit kit)
    {
        var (root, button, icon, ring) = Tile(kit, "FabricTile");
        // White leaves the swatch sprite untinted, so a fabric's own colours show unchanged.
        kit.Paint(icon, "swatch", Color.White);
        var badge = kit.Image(root.Transform, "Rewarded", "icon_ad", UiPalette.Coral, UiKit.TopRight, new Vector2(-10, -10), new Vector2(64, 64));
        badge.RaycastTarget = false;
        root.AddComponent(new UISelectableItem { clickBtn = button, selectionObjects = new[] { ring } });
        return root.AddComponent(new UIColorSelectionItem { iconImg = icon, rewarded = badge.GameObject });
    }
}
