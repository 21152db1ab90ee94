namespace Seamwright.Engine;

/// <summary>
/// A procedural motion: given the animator (whose bones it may look up by name) and a normalised time in 0..1, it
/// sets local positions and rotations. Looping clips wrap their time; one-shot clips hold their last pose.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; }
    /// <summary>Seconds for normalised time 0 → 1 at speed 1.</summary>
    public float Length { get; }
    public bool IsLooping { get; }
    private readonly Action<Animator, float> _sample;

    public AnimationClip(string name, float length, bool isLooping, Action<Animator, float> sample)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
        _sample = sample ?? throw new ArgumentNullException(nameof(sample));
    }

    /// <summary>Poses at a state's running normalised time (above 1 after loops or past the end).</summary>
    public void Sample(Animator animator, float normalizedTime)
    {
        float t = IsLooping ? normalizedTime - MathF.Floor(normalizedTime) : MathEx.Clamp01(normalizedTime);
        _sample(animator, t);
    }
}
