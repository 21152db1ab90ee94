/// <summary>Shows and hides windows by fading their canvas group.</summary>
public static class UiExtensions
{
    public static float FADE_DURATION = 0.5f;

    public static void FadeShow(this Component window, Action? onComplete = null) => FadeShow(window.GameObject, onComplete);

    public static void FadeHide(this Component window, Action? onComplete = null) => FadeHide(window.GameObject, onComplete);

    public static void FadeShow(this GameObject window, Action? onComplete = null)
    {
        window.SetActive(true);
        var group = GroupOf(window);
        group.Alpha = 0f;
        group.Interactable = true;
        Fade(window, group, 1f, onComplete);
    }

    /// <summary>
    /// A window that is not shown stays as it is, and <paramref name="onComplete"/> is not called. A window fading out
    /// takes no more taps: a late one would start a second choice over the first one's fade.
    /// </summary>
    public static void FadeHide(this GameObject window, Action? onComplete = null)
    {
        if (!window.ActiveInHierarchy) return;
        var group = GroupOf(window);
        group.Alpha = 1f;
        group.Interactable = false;
        Fade(window, group, 0f, () =>
        {
            window.SetActive(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Tweens a canvas group's alpha linearly; a newer fade of the same group replaces the running one. Fades run on
    /// unscaled time, so windows open and close over a paused game too.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        var tweens = group.World.Tweens;
        tweens.Kill(group);
        return tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetEase(Ease.Linear).SetTarget(group).SetUnscaledTime();
    }

    private static CanvasGroup GroupOf(GameObject window) => window.GetComponent<CanvasGroup>() ?? window.AddComponent<CanvasGroup>();

    private static void Fade(GameObject window, CanvasGroup group, float alpha, Action? onComplete)
    {
        var tween = group.FadeTo(alpha, FADE_DURATION);
        if (onComplete != null) tween.OnComplete(onComplete);
    }
}
