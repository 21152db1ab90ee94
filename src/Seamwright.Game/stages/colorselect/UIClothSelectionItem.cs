/// <summary>A garment entry of the showroom picker; sits beside the <see cref="UISelectableItem"/> that makes it pickable.</summary>
public sealed class UIClothSelectionItem : Behaviour
{
    public Image iconImg;

    public Prototype Cloth { get; private set; }

    public UISelectableItem Item => GetRequiredComponent<UISelectableItem>();

    public void SetCloth(Prototype cloth)
    {
        Cloth = cloth;
        var sprite = UiAssets.Sprite(World, cloth?.Icon);
        if (iconImg != null) iconImg.Sprite = sprite;
        var selection = Item?.selectionImg;
        if (selection != null) selection.Sprite = sprite;
    }
}
