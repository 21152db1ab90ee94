/// <summary>Haptic pulses while a finger is down on the seam, stopping in its last stretch.</summary>
public sealed class SewTapticController : Behaviour
{
    private const float LAST_STRETCH = 0.95f;

    public ClothSewController SewController;

    private float lastPulseTime;

    protected override void Awake()
    {
        this.Require(SewController, nameof(SewController));
        if (!HapticFeedback.Of(World).IsSupported) Enabled = false;
    }

    protected override void Update()
    {
        // IsSwiping stays true while the finger rests on the screen, so pulses go on even when the
        // fabric stands still.
        if (SewController == null || !SewController.IsSwiping || SewController.Progress >= LAST_STRETCH) return;
        var taptic = SewController.Settings.TapticValues;
        // The last pulse time outlives the swipe, so lifting and pressing again quickly cannot
        // bring pulses closer together than SewFeedbackDelay.
        if (Time.Time <= lastPulseTime + taptic.SewFeedbackDelay) return;
        HapticFeedback.Of(World).Play(taptic.SewFeedback);
        lastPulseTime = Time.Time;
    }
}
