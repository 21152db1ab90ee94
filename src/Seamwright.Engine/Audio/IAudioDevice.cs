namespace Seamwright.Engine;

/// <summary>
/// Where sound comes out. The engine keeps each source's playback position itself; a device only makes the noise,
/// so a machine without sound behaves exactly like one with it.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when the machine has no usable audio output; voices are then silent.</summary>
    bool IsReady { get; }
    /// <summary>A voice that plays the clip; several voices may play one clip at once.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}

/// <summary>One playing instance of a clip on a device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays from the start of the clip.</summary>
    void Play();
    void Pause();
    void Resume();
    void Stop();
    /// <summary>0..1, already combined with the mixer.</summary>
    void SetVolume(float volume);
}
