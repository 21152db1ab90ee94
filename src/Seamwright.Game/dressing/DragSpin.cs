/// <summary>
/// A sideways drag turned into a spin that carries on after the finger lifts and dies away by friction. The last few
/// drag samples are kept between drags: the spin's feel was tuned with them.
/// </summary>
public sealed class DragSpin
{
    public const int SAMPLE_COUNT = 5;

    private readonly Queue<float> _samples = new();
    private float _lastX;

    public float Inertia { get; private set; }

    /// <summary>Lets the spin slow down by one frame of friction and turns <paramref name="target"/> about the vertical by what is left.</summary>
    public void Turn(Transform target, float speed, float friction, float dt)
    {
        Inertia -= Inertia * friction * dt;
        var e = target.EulerAngles;
        target.EulerAngles = new Vector3(e.X, e.Y + speed * Inertia * dt, e.Z);
    }

    public void Press(float x) => _lastX = x;

    public void Drag(float x, float dpi, float dt)
    {
        float sample = (x - _lastX) / dpi * dt;
        _samples.Enqueue(sample);
        while (_samples.Count > SAMPLE_COUNT) _samples.Dequeue();
        _lastX = x;
        Inertia = sample;
    }

    /// <summary>The finger lifts: the spin goes on at the drag's recent average speed.</summary>
    public void Release() => Inertia = _samples.Count == 0 ? 0f : _samples.Average();

    public void Stop()
    {
        Inertia = 0f;
        _samples.Clear();
    }
}
