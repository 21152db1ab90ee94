using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Sound through raylib. Each clip is uploaded once as a sound; each voice is an alias of it, so one clip can play
/// on several sources at once. Without an audio device the game goes on silently after one warning.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<Voice> _voices = new();
    private bool _open;

    public bool IsReady { get; }

    private RaylibAudioDevice(bool ready, bool open)
    {
        IsReady = ready;
        _open = open;
    }

    public static RaylibAudioDevice Open(Log log)
    {
        // Without a sound card the sound library explains itself in dozens of lines; they go to the log file, and the
        // terminal gets the one warning below.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        string noise = QuietStderr.Run(RL.InitAudioDevice);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice(ready: true, open: true);
        foreach (var line in noise.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            log.Info($"[Audio] {line}");
        log.Warning("No audio device: the game plays without sound.");
        return new RaylibAudioDevice(ready: false, open: false);
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsReady || clip.SampleCount == 0) return new SilentAudioDevice.SilentVoice();
        if (!_sounds.TryGetValue(clip, out var sound)) _sounds[clip] = sound = Upload(clip);
        if (!RL.IsSoundValid(sound)) return new SilentAudioDevice.SilentVoice();
        var voice = new Voice(this, RL.LoadSoundAlias(sound));
        _voices.Add(voice);
        return voice;
    }

    private static Sound Upload(AudioClip clip)
    {
        // 16-bit PCM: what every device takes without conversion surprises.
        var pcm = new short[clip.SampleCount];
        var samples = clip.Samples;
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into its own buffer, so the pinned array may go afterwards.
            return RL.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var sound in _sounds.Values) RL.UnloadSound(sound);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioDevice _device;
        private readonly Sound _sound;
        private bool _disposed;

        public Voice(RaylibAudioDevice device, Sound sound)
        {
            _device = device;
            _sound = sound;
        }

        private bool Live => !_disposed && _device._open;

        public void Play() { if (Live) RL.PlaySound(_sound); }
        public void Pause() { if (Live) RL.PauseSound(_sound); }
        public void Resume() { if (Live) RL.ResumeSound(_sound); }
        public void Stop() { if (Live) RL.StopSound(_sound); }
        public void SetVolume(float volume) { if (Live) RL.SetSoundVolume(_sound, volume); }

        public void Dispose()
        {
            if (!Live) return;
            RL.StopSound(_sound);
            RL.UnloadSoundAlias(_sound);
            _disposed = true;
            _device._voices.Remove(this);
        }
    }
}
