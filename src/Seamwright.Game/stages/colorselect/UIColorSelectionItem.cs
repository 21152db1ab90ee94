/// <summary>A fabric colour entry of the showroom picker, with a badge on colours that cost an advert.</summary>
public sealed class UIColorSelectionItem : Behaviour
{
    public Image iconImg;
    public GameObject rewarded;

    public ClothColor Color { get; private set; }

    public UISelectableItem Item => GetRequiredComponent<UISelectableItem>();

    public void SetColor(ClothColor color)
    {
        Color = color;
        rewarded?.SetActive(color.IsRewardable);
        var selection = Item?.selectionImg;
        var sprite = UiAssets.Sprite(World, color.IconSprite);
        // A colour whose icon sprite loads shows that sprite on both images and returns before the
        // tint; without one, the images keep their sprites and are tinted instead.
        if (sprite != null)
        {
            if (iconImg != null) iconImg.Sprite = sprite;
            if (selection != null) selection.Sprite = sprite;
            return;
        }
        var tint = UiAssets.ColorOf(color);
        // Only the tint's RGB is taken here: an icon at alpha 0.5 stays at 0.5, while the
        // selection image below takes the tint's alpha too.
        if (iconImg != null) iconImg.Color = new Color(tint.R, tint.G, tint.B, iconImg.Color.A);
        if (selection != null) selection.Color = tint;
    }
}
