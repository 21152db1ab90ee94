/*
 * Checks when an audio source counts as playing, where its position stands and what its device
 * voice is told, without real sound. Scene wires a world to a recording device and a speaker with
 * a half-second clip; Run then moves time on in steps of an eighth of a second. Tests compare the
 * source's own state with the voices the device handed out and with the audio system's list of
 * playing sources. The device has to be in place before a source plays, since voices are created
 * through it.
 */
namespace Seamwright.Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Keeps the voices in order of creation, so tests can count them and look at one after its
        /// source has stopped.
        /// </summary>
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

    /// <summary>
    /// 0.125 is exact in binary, so positions add up without rounding and can be compared exactly.
    /// The half-second clip lasts four steps.
    /// </summary>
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
        // Still the first voice: playing again restarts the one the source has. Five steps are
        // 0.625 s, which wraps to 0.125.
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

        // The two steps of delay count as playing but leave the position at 0. The clip then needs
        // its own four steps, so it ends on the sixth.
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
        // Source 0.5 x channel 0.5 x master 0.8 is 0.2. The mixer's changes are read after a step
        // has run.
        Assert.Equal(0.2f, device.Voices[0].Volume, 5);
        source.Volume = 2f;
        // The source's volume is capped at 1, so 2 gives 1 x 0.5 x 0.8 = 0.4, and the voice hears
        // it without a step.
        Assert.Equal(0.4f, device.Voices[0].Volume, 5);
    }

    [Fact]
    public void A_clip_taken_away_while_playing_or_waiting_stops_the_source_quietly()
    {
        var (world, source, device) = Scene();
        var errors = new List<string>();
        world.Log.MessageLogged += (type, message, _) => { if (type == LogType.Exception) errors.Add(message); };
        source.Play();
        Run(world, 1);
        source.Clip = null;
        Run(world, 2);
        Assert.False(source.IsPlaying);
        Assert.False(device.Voices[0].Playing);

        source.Clip = HalfSecond();
        source.PlayDelayed(0.25f);
        // The clip goes while the start is still pending; three steps carry time past the 0.25 s
        // delay, so the due start meets a null clip.
        source.Clip = null;
        Run(world, 3);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Of(world).Playing);
        Assert.Empty(errors);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it()
    {
        var (world, source, device) = Scene();
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        // Deactivating stops the source at once, with no step in between.
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        source.Play();
        EngineObject.Destroy(source.GameObject);
        Run(world, 1);
        Assert.False(device.Voices[0].Playing);
        Assert.Empty(AudioSystem.Of(world).Playing);
    }

    [Fact]
    public void A_clip_still_being_made_holds_a_loop_until_loaded_and_skips_a_one_shot_due_before()
    {
        var (world, source, device) = Scene();
        var music = AudioClip.Pending("music");
        source.Clip = music;
        source.Loop = true;
        source.Play();
        // A loop waits for its samples: it counts as playing, but its position stays at 0 and no
        // voice is requested until they are loaded.
        Run(world, 3);
        Assert.True(source.IsPlaying);
        Assert.Empty(device.Voices);
        Assert.Equal(0f, source.PlaybackTime);

        music.Load(new float[AudioClip.DefaultSampleRate]);
        Run(world, 1);
        Assert.True(device.Voices.Single().Playing);
        Assert.Throws<InvalidOperationException>(() => music.Load(new float[1]));

        var click = new GameObject(world, "click").AddComponent(new AudioSource { Clip = AudioClip.Pending("click") });
        click.Play();
        // A one-shot whose clip has no samples when it is due is skipped rather than held, so it
        // cannot sound late. The delayed start below meets the same end once its two steps are
        // over.
        Assert.False(click.IsPlaying);
        click.PlayDelayed(0.25f);
        Run(world, 2);
        Assert.False(click.IsPlaying);

        var chime = new GameObject(world, "chime").AddComponent(new AudioSource { Clip = AudioClip.Pending("chime") });
        chime.PlayDelayed(0.25f);
        // Loading during the delay is early enough, because the clip is needed only when the start
        // falls due.
        chime.Clip.Load(new float[AudioClip.DefaultSampleRate / 2]);
        Run(world, 2);
        Assert.True(chime.IsPlaying);
        // One voice for the music and one for the chime; the skipped click never asked for any.
        Assert.Equal(2, device.Voices.Count);
    }
}
