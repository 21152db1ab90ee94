using System.Collections;

/// <summary>Each time it is enabled, hides <see cref="Target"/> and fades it in after <see cref="Settings.TimeToShowSkip"/> seconds.</summary>
public sealed class SkipButtonShower : Behaviour
{
    public Settings Settings;
    public GameObject Target;

    protected override void Awake()
    {
        this.Require(Settings, nameof(Settings));
        this.Require(Target, nameof(Target));
    }

    protected override void OnEnable()
    {
        if (Target == null || Settings == null) return;
        Target.SetActive(false);
        StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(Settings.TimeToShowSkip);
        Target.FadeShow();
    }
}
