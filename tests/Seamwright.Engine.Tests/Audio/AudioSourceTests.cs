namespace Seamwright.Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<SilentAudioDevice.SilentVoice> Voices = new();
        public bool IsReady => true;
        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var voice = new SilentAudioDevice.SilentVoice();
            Voices.Add(voice);
            return voice;
        }
        public void Dispose() { }
    }

    /// <summary>A clip of exactly half a second.</summary>
    private static AudioClip HalfSecond() => new("half", new float[AudioClip.DefaultSampleRate / 2]);

    private static (World World, AudioSource Source, RecordingDevice Device) Scene()
    {
        var world = new World();
        var device = new RecordingDevice();
        AudioSystem.Of(world).Device = device;
        var source = new GameObject(world, "speaker").AddComponent(new AudioSource { Clip = HalfSecond() });
        return (world, source, device);
    }

    private static void Run(World world, int frames) { for (int i = 0; i < frames; i++) world.Step(0.125f); }

    [Fact]
    public void A_one_shot_plays_for_its_length_and_a_looping_one_wraps_round()
    {
        var (world, source, device) = Scene();
        source.Play();
        Run(world, 3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.PlaybackTime);
        Run(world, 1);
        Assert.False(source.IsPlaying);
        Assert.False(device.Voices[0].Playing);
        Assert.Empty(AudioSystem.Of(world).Playing);

        source.Loop = true;
        source.Play();
        Run(world, 5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.PlaybackTime);
        Assert.True(device.Voices[0].Playing);
    }

    [Fact]
    public void Pausing_holds_the_position_and_a_delayed_start_counts_as_playing()
    {
        var (world, source, _) = Scene();
        source.Play();
        Run(world, 2);
        source.Pause();
        Run(world, 10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime);
        source.UnPause();
        Run(world, 1);
        Assert.Equal(0.375f, source.PlaybackTime);

        source.PlayDelayed(0.25f);
        Run(world, 2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Run(world, 3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.PlaybackTime);
        Run(world, 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_device_hears_the_source_volume_times_its_channel_and_the_master()
    {
        var (world, source, device) = Scene();
        var mixer = AudioSystem.Of(world).Mixer;
        source.Channel = mixer.Channel("Music");
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        Assert.Equal(0.5f, device.Voices[0].Volume);

        mixer.Channel("Music").Volume = 0.5f;
        mixer.Master.Volume = 0.8f;
        Run(world, 1);
        Assert.Equal(0.2f, device.Voices[0].Volume, 5);
        source.Volume = 2f;
        Assert.Equal(0.4f, device.Voices[0].Volume, 5);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it()
    {
        var (world, source, device) = Scene();
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        source.Play();
        EngineObject.Destroy(source.GameObject);
        Run(world, 1);
        Assert.False(device.Voices[0].Playing);
        Assert.Empty(AudioSystem.Of(world).Playing);
    }
}
