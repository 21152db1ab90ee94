namespace Seamwright.Engine;

/// <summary>Plays a clip: once or looping, at its own volume, through a mixer channel.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private IAudioVoice? _voice;
    private IAudioDevice? _voiceDevice;
    private AudioClip? _voiceClip;
    private float _delayLeft;
    private bool _waiting;
    private bool _playing;
    private float _pushedVolume = -1f;

    public AudioClip? Clip;
    public bool Loop;
    /// <summary>Null routes to the master channel.</summary>
    public AudioMixerChannel? Channel;

    /// <summary>0..1, before the mixer.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playing or waiting for a delayed start; false while paused.</summary>
    public bool IsPlaying => (_playing || _waiting) && !IsPaused;
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The volume that reaches the device: own × channel × master.</summary>
    public float EffectiveVolume
    {
        get
        {
            var channel = Channel ?? System?.Mixer.Master;
            return channel == null ? _volume : _volume * channel.EffectiveVolume;
        }
    }

    private AudioSystem? System => World == null ? null : AudioSystem.Of(World);

    public void Play() => PlayDelayed(0f);

    /// <summary>
    /// Starts after <paramref name="seconds"/>; the source counts as playing while it waits. A clip whose samples are
    /// not loaded yet keeps a looping source waiting until they are; a one-shot that is due before then is skipped,
    /// since a sound heard late is worse than none.
    /// </summary>
    public void PlayDelayed(float seconds)
    {
        StopPlayback();
        if (Clip == null || World == null) return;
        if (seconds <= 0 && !Clip.IsLoaded && !Loop) return;
        IsPaused = false;
        PlaybackTime = 0;
        AudioSystem.Of(World).Started(this);
        if (seconds > 0 || !Clip.IsLoaded)
        {
            _waiting = true;
            _delayLeft = seconds;
        }
        else
        {
            StartVoice();
        }
    }

    public void Pause()
    {
        if (!(_playing || _waiting) || IsPaused) return;
        IsPaused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (_playing) _voice?.Resume();
    }

    public void Stop() => StopPlayback();

    internal void Advance(float dt)
    {
        if (IsPaused) return;
        // A clip taken away while playing ends the sound rather than failing every frame.
        if (Clip == null) { StopPlayback(); return; }
        if (_waiting)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            if (!Clip.IsLoaded)
            {
                _delayLeft = 0;
                if (!Loop) StopPlayback();
                return;
            }
            dt = -_delayLeft;
            StartVoice();
        }
        if (!_playing) return;
        PushVolume();
        float length = Clip.Length;
        PlaybackTime += dt;
        if (PlaybackTime < length) return;
        if (Loop && length > 0)
        {
            PlaybackTime %= length;
            _voice?.Play();
        }
        else
        {
            StopPlayback();
        }
    }

    // Started only with a clip, in a world.
    private void StartVoice()
    {
        _waiting = false;
        var device = AudioSystem.Of(World).Device;
        if (_voice == null || _voiceDevice != device || _voiceClip != Clip)
        {
            _voice?.Dispose();
            _voice = device.CreateVoice(Clip!);
            _voiceDevice = device;
            _voiceClip = Clip;
        }
        _playing = true;
        _pushedVolume = -1f;
        PushVolume();
        _voice.Play();
        if (Clip!.Length <= 0 && !Loop) StopPlayback();
    }

    private void PushVolume()
    {
        if (_voice == null) return;
        float volume = EffectiveVolume;
        if (volume == _pushedVolume) return;
        _pushedVolume = volume;
        _voice.SetVolume(volume);
    }

    private void StopPlayback()
    {
        bool wasActive = _playing || _waiting;
        _playing = false;
        _waiting = false;
        IsPaused = false;
        PlaybackTime = 0;
        if (!wasActive) return;
        _voice?.Stop();
        System?.Stopped(this);
    }

    protected internal override void OnDisable() => StopPlayback();

    protected internal override void OnDestroy()
    {
        StopPlayback();
        _voice?.Dispose();
        _voice = null;
    }

    protected internal override void OnCloned(Component original)
    {
        _voice = null;
        _voiceDevice = null;
        _voiceClip = null;
        _playing = _waiting = false;
        IsPaused = false;
        PlaybackTime = 0;
    }
}
