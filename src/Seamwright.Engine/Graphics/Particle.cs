namespace Seamwright.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Age / Lifetime;
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public struct ParticleBurst
{
    public float Time;
    public int Count;

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}
