namespace Seamwright.Engine;

/// <summary>Makes no sound. Playback positions still advance in the engine, so looping and stopping work headless.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();

    public void Dispose() { }

    /// <summary>Remembers what it was told, for anyone who wants to look.</summary>
    public sealed class SilentVoice : IAudioVoice
    {
        public bool Playing { get; private set; }
        public bool Paused { get; private set; }
        public float Volume { get; private set; } = 1f;

        public void Play() { Playing = true; Paused = false; }
        public void Pause() => Paused = true;
        public void Resume() => Paused = false;
        public void Stop() { Playing = false; Paused = false; }
        public void SetVolume(float volume) => Volume = volume;
        public void Dispose() => Stop();
    }
}
