namespace Seamwright.Engine;

/// <summary>
/// The world's audio: the output device, the mixer and the sources that are playing. Playback positions advance on
/// unscaled time right after input is read, so every behaviour of a frame sees the same state.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _playing = new();
    private readonly List<AudioSource> _frame = new();
    private IAudioDevice _device = new SilentAudioDevice();

    public AudioMixer Mixer { get; } = new();

    /// <summary>Silent until a backend with sound sets its own; sources pick the new device up at their next Play.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? new SilentAudioDevice();
    }

    public IReadOnlyList<AudioSource> Playing => _playing;

    public AudioSystem(World world)
    {
        _world = world;
        world.AddFrameHook(FramePhase.AfterInput, Advance);
    }

    public static AudioSystem Of(World world) => world.GetModule<AudioSystem>();

    internal Log Log => _world.Log;

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Stopped(AudioSource source) => _playing.Remove(source);

    private void Advance()
    {
        if (_playing.Count == 0) return;
        float dt = _world.Time.UnscaledDeltaTime;
        // A source that ends leaves the list while we walk it: walk a reused copy.
        _frame.Clear();
        _frame.AddRange(_playing);
        foreach (var source in _frame)
        {
            try { source.Advance(dt); }
            catch (Exception e) { _world.Log.Exception(e); }
        }
        _frame.Clear();
    }
}
