/// <summary>An icon: a main image, an optional restriction mark and optional extra images that follow it.</summary>
public sealed class IconComponent : Behaviour
{
    /// <summary>The plain swatch a fabric colour shows when it has no icon of its own.</summary>
    public const string DEFAULT_COLOR_ICON = "Sprites/swatch";

    public Image TargetImage;
    public Image RestrictImage;
    public Image[] AdditionalTargetImage;

    public void SetIcon(ClothColor? color, bool isRestrict)
    {
        var sprite = UiAssets.Sprite(World, color?.IconSprite) ?? UiAssets.Sprite(World, DEFAULT_COLOR_ICON);
        var tint = UiAssets.ColorOf(color);
        if (TargetImage != null)
        {
            TargetImage.Sprite = sprite;
            TargetImage.Color = tint;
        }
        if (RestrictImage != null) RestrictImage.Enabled = isRestrict;
        if (AdditionalTargetImage == null) return;
        foreach (var image in AdditionalTargetImage)
        {
            if (image == null) continue;
            image.Sprite = sprite;
            image.Color = tint;
        }
    }

    public void SetIcon(Prototype? prototype)
    {
        if (TargetImage != null) TargetImage.Sprite = prototype == null ? null : UiAssets.Sprite(World, prototype.Icon);
    }

    public void SetIcon(Decoration? decoration)
    {
        if (TargetImage != null) TargetImage.Sprite = UiAssets.Sprite(World, decoration?.Icon);
    }

    public void SetIcon(Sprite? sprite, Color color)
    {
        if (TargetImage != null)
        {
            TargetImage.Color = color;
            TargetImage.Sprite = sprite;
        }
        if (RestrictImage != null) RestrictImage.Enabled = false;
    }

    /// <summary>The first sprite on the main image in white, the others on the extra images in order.</summary>
    public void SetIcon(Sprite?[] sprites)
    {
        if (sprites == null || sprites.Length == 0) return;
        SetIcon(sprites[0], Color.White);
        if (AdditionalTargetImage == null) return;
        for (int i = 1; i < sprites.Length && i - 1 < AdditionalTargetImage.Length; i++)
            if (AdditionalTargetImage[i - 1] != null) AdditionalTargetImage[i - 1].Sprite = sprites[i];
    }
}
