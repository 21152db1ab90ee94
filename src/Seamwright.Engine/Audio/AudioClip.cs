/*
 * Pairs samples with their rate, giving sources the length at which playback ends or wraps and
 * devices the data to upload.
 */
namespace Seamwright.Engine;

/// <summary>A mono sound held in memory as float samples in -1..1.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;
    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;
    public ReadOnlySpan<float> Samples => _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        // Length divides by this: 22050 samples at 44100 last 0.5 s, but a zero rate would give
        // infinity or NaN.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name ?? "";
        // Kept without copying, so the caller's later writes show through Samples.
        _samples = samples;
        SampleRate = sampleRate;
    }

    public override string ToString() => Name;
}
