/// <summary>Destroys its own scene object <see cref="Delay"/> seconds after it was created, at once rather than at the end of the frame.</summary>
public sealed class DelayedDestroyer : Behaviour
{
    public float Delay = 1f;

    // Start rather than Awake, so that a delay set right after adding the component still counts.
    protected override void Start()
    {
        var target = GameObject;
        World.Scheduler.Delay(Delay, () => DestroyImmediate(target));
    }
}
