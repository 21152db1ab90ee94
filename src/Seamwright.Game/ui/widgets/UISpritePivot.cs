/// <summary>Puts the rectangle's pivot where its image's sprite has its pivot.</summary>
public sealed class UISpritePivot : RectTransformBehaviour
{
    private Image m_image;

    protected override void LateUpdate()
    {
        m_image ??= GetComponent<Image>();
        if (m_image == null)
        {
            // Without an image there is nothing to follow, so the component switches itself off
            // and stops searching each frame.
            Enabled = false;
            return;
        }
        var sprite = m_image.Sprite;
        if (sprite == null || RectTransform == null) return;
        var size = sprite.PixelRect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        // The sprite's pivot is in pixels and the rectangle's is a fraction: (32, 16) on a 64 by
        // 64 sprite gives (0.5, 0.25).
        RectTransform.Pivot = sprite.Pivot / size;
    }
}
