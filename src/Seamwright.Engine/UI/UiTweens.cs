namespace Seamwright.Engine;

/// <summary>Tweens of UI parts: fades of groups and graphics, colours, anchored positions and sizes. Each is aimed at its part.</summary>
public static class UiTweens
{
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float target, float duration) =>
        TweenManager.Of(group).To(() => group.Alpha, a => group.Alpha = a, target, duration).SetTarget(group);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color target, float duration) =>
        TweenManager.Of(graphic).To(() => graphic.Color, c => graphic.Color = c, target, duration).SetTarget(graphic);

    public static ValueTween<float> TweenAlpha(this Graphic graphic, float target, float duration) =>
        TweenManager.Of(graphic).ToAlpha(() => graphic.Color, c => graphic.Color = c, target, duration).SetTarget(graphic);

    public static ValueTween<float> TweenFill(this Image image, float target, float duration) =>
        TweenManager.Of(image).To(() => image.FillAmount, f => image.FillAmount = f, target, duration).SetTarget(image);

    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 target, float duration) =>
        TweenManager.Of(rect).To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, target, duration).SetTarget(rect);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 target, float duration) =>
        TweenManager.Of(rect).To(() => rect.SizeDelta, s => rect.SizeDelta = s, target, duration).SetTarget(rect);

    /// <summary>Kills the tweens aimed at this part (a transform too); returns how many.</summary>
    public static int KillTweens(this Component part, bool complete = false) => TweenManager.Of(part).Kill(part, complete);
}
