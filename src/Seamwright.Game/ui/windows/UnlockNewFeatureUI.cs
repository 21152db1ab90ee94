/// <summary>Announces a new stage kind with its turning 3D model.</summary>
public sealed class UnlockNewFeatureUI : Behaviour
{
    public Text Label;
    public GameObject Window;
    public CanvasGroup CanvasGroup;
    public Transform FeatureTarget;

    protected override void Start()
    {
        // The window stays active but fully transparent until Present fades it in.
        Window?.SetActive(true);
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
    }

    public void Present(string? label, GameObject? featurePrefab)
    {
        if (FeatureTarget != null)
        {
            // Removed at once rather than later, so that Hide, which takes the first child, finds
            // the new model and not an old one.
            foreach (var child in FeatureTarget.Children.ToArray()) DestroyImmediate(child.GameObject);
            if (featurePrefab != null)
            {
                var instance = World.Instantiate(featurePrefab, FeatureTarget);
                // The prefab's own scale is read before it is zeroed, as it is the target to grow
                // back to: a model scaled 2 goes from 0 to 2.
                var scale = instance.Transform.LocalScale;
                instance.Transform.LocalScale = Vector3.Zero;
                instance.Transform.TweenScale(scale, 0.5f).SetEase(Ease.OutBack);
            }
        }
        if (Label != null) Label.Value = label ?? "";
        Window?.SetActive(true);
        CanvasGroup?.FadeTo(1f, 0.5f);
    }

    public void Hide(Action callback)
    {
        CanvasGroup?.FadeTo(0f, 0.5f);
        // With no model to shrink, a timer of equal length calls back when the fade ends.
        if (FeatureTarget == null || FeatureTarget.ChildCount == 0)
        {
            World.Scheduler.Delay(0.5f, () => callback?.Invoke());
            return;
        }
        var first = FeatureTarget.GetChild(0);
        // Hiding during the entrance would otherwise leave two tweens on one scale.
        first.KillTweens();
        first.TweenScale(0f, 0.5f).OnComplete(() => callback?.Invoke());
    }
}
