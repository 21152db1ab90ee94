/// <summary>
/// The sideways drag that spins the client. While the finger moves she turns with it, by the speed (degrees) for every
/// inch the finger travels; let go and she coasts at the finger's last speed, slowed by friction. The finger's speed is
/// kept per second, so a drag turns her as far at 60 frames a second as at 30.
/// </summary>
public sealed class DragSpin
{
    private const int SAMPLE_COUNT = 5;

    private readonly Queue<float> _samples = new();
    private float _lastX;

    /// <summary>The finger's sideways speed in inches a second: while dragging, its latest; after, the recent average, fading.</summary>
    public float Inertia { get; private set; }

    /// <summary>Degrees to turn this frame; the spin fades by <paramref name="friction"/> a second first.</summary>
    public float Turn(float speed, float friction, float dt)
    {
        Inertia -= Inertia * friction * dt;
        return speed * Inertia * dt;
    }

    public void Press(float x) => _lastX = x;

    public void Drag(float x, float dpi, float dt)
    {
        float sample = dt > 0f ? (x - _lastX) / dpi / dt : 0f;
        _samples.Enqueue(sample);
        while (_samples.Count > SAMPLE_COUNT) _samples.Dequeue();
        _lastX = x;
        Inertia = sample;
    }

    // The samples are kept between drags, as the feel of the spin was tuned with them.
    public void Release() => Inertia = _samples.Count == 0 ? 0f : _samples.Average();

    /// <summary>No spin at all, and no memory of the drag: the next release starts from nothing.</summary>
    public void Stop()
    {
        Inertia = 0f;
        _samples.Clear();
    }
}
