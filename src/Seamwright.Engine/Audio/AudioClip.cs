namespace Seamwright.Engine;

/// <summary>
/// A mono sound held in memory as float samples in -1..1. A clip may be made before its samples exist (they are
/// synthesised on a worker at start-up); until <see cref="Load"/> hands them over it is empty and not loaded.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private float[] _samples;

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>False while the samples are still being made.</summary>
    public bool IsLoaded => _samples != null;
    public int SampleCount => _samples?.Length ?? 0;
    /// <summary>Length in seconds; 0 until loaded.</summary>
    public float Length => (float)SampleCount / SampleRate;
    public ReadOnlySpan<float> Samples => _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name ?? "";
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples come later, through <see cref="Load"/>.</summary>
    public static AudioClip Pending(string name, int sampleRate = DefaultSampleRate) => new(name, sampleRate);

    /// <summary>Hands a pending clip its samples, once; sources waiting for it start on their next frame.</summary>
    public void Load(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (_samples != null) throw new InvalidOperationException($"The clip '{Name}' is already loaded.");
        _samples = samples;
    }

    public override string ToString() => Name;
}
