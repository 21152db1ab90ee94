namespace Seamwright.Engine;

/// <summary>The world's mixer: a master channel and named channels under it.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerChannel> _channels = new(StringComparer.Ordinal);

    public AudioMixerChannel Master { get; } = new("Master", null);
    public IReadOnlyCollection<AudioMixerChannel> Channels => _channels.Values;

    /// <summary>The channel of that name under the master, made on first use.</summary>
    public AudioMixerChannel Channel(string name)
    {
        if (string.IsNullOrEmpty(name) || name == Master.Name) return Master;
        if (!_channels.TryGetValue(name, out var channel)) _channels[name] = channel = new AudioMixerChannel(name, Master);
        return channel;
    }
}
