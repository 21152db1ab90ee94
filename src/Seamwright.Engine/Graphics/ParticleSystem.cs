namespace Seamwright.Engine;

/// <summary>
/// A small particle emitter: a stream (particles per second) and bursts, in cycles of <see cref="Duration"/>.
/// Particles live in world space, so they stay behind when the emitter moves, and are simulated in game time, so
/// they behave the same headless. A <see cref="ParticleSystemRenderer"/> beside it draws them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    public float Duration = 1f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float StartLifetime = 1f;
    public float StartSpeed = 1f;
    public float StartSize = 0.05f;
    public Color StartColor = Color.White;
    /// <summary>When not empty, each particle takes one of these at random instead of <see cref="StartColor"/>.</summary>
    public Color[] StartColors = Array.Empty<Color>();
    /// <summary>1 is the earth's pull; 0 floats.</summary>
    public float GravityModifier;
    /// <summary>The stream: particles per second while emitting.</summary>
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = new();
    public int MaxParticles = 500;
    /// <summary>Half-angle in degrees of the cone around the emitter's +z that particles leave in; 180 is every way.</summary>
    public float ConeAngle = 25f;
    /// <summary>Particles are born anywhere within this distance of the emitter.</summary>
    public float ShapeRadius;
    /// <summary>Size multiplier over each particle's life, samples evenly spaced from birth to death; empty keeps the start size.</summary>
    public float[] SizeOverLifetime = Array.Empty<float>();

    private readonly List<Particle> _particles = new();
    private float _cycleTime;
    private float _streamDebt;
    private int _nextBurst;
    private bool _emitting;

    public bool IsPlaying => _emitting || _particles.Count > 0;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    public ParticleSystemRenderer? Renderer => GetComponent<ParticleSystemRenderer>();

    protected internal override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() == null) GameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    /// <summary>Starts a new cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _cycleTime = 0f;
        _streamDebt = 0f;
        _nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; the particles already out live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(NewParticle());
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!_emitting) return;

        _cycleTime += dt;
        _streamDebt += RateOverTime * dt;
        int stream = (int)_streamDebt;
        _streamDebt -= stream;
        Emit(stream);
        EmitDueBursts();
        if (_cycleTime < Duration) return;
        if (Looping)
        {
            _cycleTime -= Duration;
            _nextBurst = 0;
            EmitDueBursts();
        }
        else
        {
            _emitting = false;
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>The drawn size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => p.StartSize * SizeFactor(p.NormalizedAge);

    private float SizeFactor(float t)
    {
        var curve = SizeOverLifetime;
        if (curve == null || curve.Length == 0) return 1f;
        if (curve.Length == 1) return curve[0];
        float x = MathEx.Clamp01(t) * (curve.Length - 1);
        int i = Math.Min((int)x, curve.Length - 2);
        return MathEx.LerpUnclamped(curve[i], curve[i + 1], x - i);
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0, -Gravity * GravityModifier, 0) * dt;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    private void EmitDueBursts()
    {
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _cycleTime)
            Emit(Bursts[_nextBurst++].Count);
    }

    private Particle NewParticle()
    {
        var random = World.Random;
        var local = ConeDirection(random);
        var offset = ShapeRadius > 0 ? RandomInBall(random) * ShapeRadius : Vector3.Zero;
        return new Particle
        {
            Position = Transform.TransformPoint(offset),
            Velocity = Transform.TransformDirection(local) * StartSpeed,
            Lifetime = StartLifetime,
            StartSize = StartSize,
            Color = StartColors.Length > 0 ? StartColors[random.Next(StartColors.Length)] : StartColor,
        };
    }

    /// <summary>A direction within <see cref="ConeAngle"/> of +z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection(Random random)
    {
        float maxAngle = Math.Clamp(ConeAngle, 0f, 180f) * MathEx.Deg2Rad;
        float cosMax = MathF.Cos(maxAngle);
        float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)random.NextDouble() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private static Vector3 RandomInBall(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
