/// <summary>The sewing machine: its needle point and an animation that runs faster while the fabric moves faster.</summary>
public sealed class SewingMachine : Behaviour
{
    public Animator Animator;
    /// <summary>The needle point the fabric is fed under.</summary>
    public GameObject SewPivot;
    public float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = MathEx.Clamp01(value);
            if (Animator != null) Animator.Speed = timeScale;
        }
    }

    public bool IsPlaying => Animator != null && Animator.Enabled;

    public void Play()
    {
        if (Animator == null) return;
        Animator.Enabled = true;
        Animator.Speed = timeScale;
    }

    public void Pause()
    {
        if (Animator != null) Animator.Enabled = false;
    }

    public void Stop() { }
}
