namespace Seamwright.Engine;

/// <summary>A channel of the mixer: sources routed to it are scaled by its volume and by its parents'.</summary>
public sealed class AudioMixerChannel
{
    private float _volume = 1f;

    public string Name { get; }
    public AudioMixerChannel? Parent { get; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectiveVolume => _volume * (Parent?.EffectiveVolume ?? 1f);

    internal AudioMixerChannel(string name, AudioMixerChannel? parent)
    {
        Name = name;
        Parent = parent;
    }

    public override string ToString() => Name;
}
