/// <summary>One sound asset of the "Audios" folder: what it is, how it plays and which clips it may use.</summary>
public sealed class GameAudio
{
    public GameAudioType Type;
    public GameAudioGroup Group;
    public AudioClip Clip;
    /// <summary>Alternatives to <see cref="Clip"/>, picked at random with it; may be empty or null.</summary>
    public AudioClip[]? AdditionalClips;
    public AudioMixerChannel Mixer;
    public bool Loop;
    public float Volume = 1f;

    public override string ToString() => $"{Type} ({Clip?.Name})";
}
