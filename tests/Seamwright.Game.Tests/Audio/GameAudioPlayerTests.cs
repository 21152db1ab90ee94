/*
 * Tests how GameAudioPlayer plays registered sounds through pooled sources, and how
 * AudioController drives it from stage changes. The nested Scene registers four GameAudio records
 * in the world's resources, then adds the player. Tests call Play, advance time in fixed steps
 * with Run, and look at ActiveSources, InactiveCount and the source itself. Clips are silent, so
 * only their names and lengths matter.
 */
namespace Seamwright.Game.Tests.Audio;

public class GameAudioPlayerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so two steps add up to precisely the 0.25 s of the
    /// short clips.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>
    /// Samples stay at zero; the length in seconds is turned into a sample count, dropping any
    /// fraction.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>A world with a short sound, a looping music track and a sound with two alternatives.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The fixed seed makes the random choice between clips the same in every run.
        /// </summary>
        public readonly World World = new(seed: 7);
        public readonly GameAudioPlayer Player;
        public readonly List<string> Errors = new();

        /// <summary>
        /// Records are registered before the player is added, so they are there whenever it looks
        /// them up.
        /// </summary>
        public Scene()
        {
            World.Log.MessageLogged += (type, message, _) => { if (type is LogType.Error or LogType.Exception) Errors.Add(message); };
            var mixer = AudioSystem.Of(World).Mixer;
            Register(new GameAudio { Type = GameAudioType.Click, Group = GameAudioGroup.Sound, Clip = Clip("click", 0.25f), Volume = 0.8f, Mixer = mixer.Channel("Sound") });
            Register(new GameAudio { Type = GameAudioType.MainTheme1, Group = GameAudioGroup.Music, Clip = Clip("theme", 0.5f), Loop = true, Volume = 0.5f, Mixer = mixer.Channel("Music") });
            Register(new GameAudio { Type = GameAudioType.Done, Group = GameAudioGroup.Sound, Clip = Clip("done", 0.25f) });
            Register(new GameAudio
            {
                Type = GameAudioType.GirlHappy, Group = GameAudioGroup.Sound, Clip = Clip("main", 0.25f),
                AdditionalClips = new[] { Clip("extra0", 0.25f), Clip("extra1", 0.25f) },
            });
            Player = new GameObject(World, "audio").AddComponent<GameAudioPlayer>();
        }

        /// <summary>
        /// The key is the type's name within the player's folder.
        /// </summary>
        private void Register(GameAudio audio) => World.Resources.Register(GameAudioPlayer.AUDIOS_FOLDER, audio.Type.ToString(), audio);

        public void Run(int frames) { for (int i = 0; i < frames; i++) World.Step(Dt); }
    }

    [Fact]
    public void A_short_sound_goes_back_to_the_pool_after_it_ends_and_the_next_play_reuses_its_source()
    {
        var scene = new Scene();
        var first = scene.Player.Play(GameAudioType.Click, 0f);
        Assert.True(first.Source.IsPlaying);
        Assert.Equal(0.8f, first.Source.Volume);
        scene.Run(1);
        // After one step, 0.125 s of the 0.25 s clip has played, so the source is still in use.
        // The second step ends it.
        Assert.Contains(first, scene.Player.ActiveSources);

        scene.Run(1);
        Assert.DoesNotContain(first, scene.Player.ActiveSources);
        Assert.False(first.GameObject.ActiveSelf);
        // A source in the pool is deactivated and holds no clip; playing again switches the same
        // object back on.
        Assert.Null(first.Source.Clip);
        Assert.Equal(1, scene.Player.InactiveCount);

        var second = scene.Player.Play(GameAudioType.Click, 0f);
        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Player.InactiveCount);
        Assert.Single(scene.Player.Transform.Children);
    }

    [Fact]
    public void A_looping_sound_keeps_its_source_until_its_owner_stops_it()
    {
        var scene = new Scene();
        var music = scene.Player.Play(GameAudioType.MainTheme1, 0f);
        Assert.False(music.AutoStop);
        // Twenty steps are 2.5 s, five rounds of the 0.5 s theme.
        scene.Run(20);
        Assert.True(music.Source.IsPlaying);
        Assert.Contains(music, scene.Player.ActiveSources);

        // Two sounds at once need two sources.
        var click = scene.Player.Play(GameAudioType.Click, 0f);
        Assert.NotSame(music, click);

        music.Pause();
        // While the music is paused, half a second passes. The paused source stays active, but the
        // 0.25 s click ends and returns to the pool, which is why the count below reaches 2 once
        // the music is stopped.
        scene.Run(4);
        Assert.Contains(music, scene.Player.ActiveSources);
        music.Resume();
        Assert.True(music.Source.IsPlaying);
        music.Stop();
        Assert.DoesNotContain(music, scene.Player.ActiveSources);
        Assert.Equal(2, scene.Player.InactiveCount);
    }

    [Fact]
    public void Group_volumes_reach_playing_sources_at_once_and_only_their_own_group()
    {
        var scene = new Scene();
        var music = scene.Player.Play(GameAudioType.MainTheme1, 0f);
        var click = scene.Player.Play(GameAudioType.Click, 0f);

        scene.Player.MusicVolume = 0f;
        Assert.Equal(0f, music.Source.Volume);
        Assert.Equal(0.8f, click.Source.Volume);

        scene.Player.MusicVolume = 3f;
        // Values above 1 are clamped, so the music returns to its record's own volume: 0.5 x 1.
        Assert.Equal(1f, scene.Player.MusicVolume);
        Assert.Equal(0.5f, music.Source.Volume);

        scene.Player.SoundVolume = 0.5f;
        // The source's volume is the record's times the group's, 0.8 x 0.5 = 0.4. The next line
        // shows that sounds started later get it too.
        Assert.Equal(0.4f, click.Source.Volume, 5);
        Assert.Equal(0.4f, scene.Player.Play(GameAudioType.Click, 0f).Source.Volume, 5);
    }

    [Fact]
    public void Each_of_the_main_and_additional_clips_is_picked_about_a_third_of_the_time()
    {
        var scene = new Scene();
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 3000; i++)
        {
            var pooled = scene.Player.Play(GameAudioType.GirlHappy, 0f);
            counts[pooled.Source.Clip.Name] = counts.GetValueOrDefault(pooled.Source.Clip.Name) + 1;
            // Stopping at once returns the source, so 3000 plays need only one child object.
            pooled.Stop();
        }
        Assert.Equal(new[] { "extra0", "extra1", "main" }, counts.Keys.Order());
        // An even choice gives about 1000 each. The standard deviation is near 26, so a margin of
        // 100 is wide for chance but would expose a choice that favours the main clip.
        Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
        Assert.Single(scene.Player.Transform.Children);
    }

    /// <summary>
    /// Two steps make 0.25 s, so a sound that started at once has played that long, while a 0.5 s
    /// delay is still running and leaves the time at 0. IsPlaying is true even during the wait.
    /// Small negative delays count as none.
    /// </summary>
    [Theory]
    [InlineData(0.000009f, true)]
    [InlineData(-0.000009f, true)]
    [InlineData(0.5f, false)]
    public void Only_a_delay_above_a_hundred_thousandth_of_a_second_waits(float delay, bool startsAtOnce)
    {
        var scene = new Scene();
        var pooled = scene.Player.Play(GameAudioType.MainTheme1, delay);
        scene.Run(2);
        Assert.True(pooled.Source.IsPlaying);
        Assert.Equal(startsAtOnce ? 0.25f : 0f, pooled.Source.PlaybackTime, 4);
    }

    [Fact]
    public void An_unknown_type_logs_an_error_and_plays_nothing()
    {
        var scene = new Scene();
        // Photo is a valid type, but Scene registers no record for it.
        Assert.Null(scene.Player.Play(GameAudioType.Photo, 0f));
        Assert.Equal(new[] { "No game audio with such type: Photo!" }, scene.Errors);
        Assert.Empty(scene.Player.ActiveSources);
    }

    [Fact]
    public void The_player_sits_at_the_listening_camera_and_is_the_instance()
    {
        var world = new World();
        var parent = new GameObject(world, "ui");
        var camera = new GameObject(world, "camera").AddComponent<Seamwright.Engine.Camera>();
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.Rotation = MathEx.Euler(new Vector3(10, 45, 0));
        // The component is passed in ready made, so its camera offset is set before it is
        // attached. Once added, it leaves its parent and finds the camera without waiting for a
        // step.
        var player = new GameObject("audio", parent.Transform).AddComponent(new GameAudioPlayer { LocalPosToCamera = new Vector3(0, 1, 0) });
        Assert.Null(player.Transform.Parent);
        Assert.Same(camera, player.ListenCamera);
        Assert.Same(player, GameAudioPlayer.Of(world));

        world.Step(Dt);
        // The offset is added along the world's axes, (1, 2, 3) + (0, 1, 0). Turned with the
        // camera's 10 degree pitch, it would raise the player by less than 1.
        Assert.Equal(new Vector3(1, 3, 3), player.Transform.Position);
        // The dot product of two unit quaternions is 1 when the rotations are equal; the small
        // margin covers float rounding.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, player.Transform.Rotation) > 0.9999f);
    }

    private sealed class FakeStages : IStageChangeSource
    {
        public event Action<ClothStageType> OnStageChanged;
        public void Raise(ClothStageType stage) => OnStageChanged?.Invoke(stage);
        /// <summary>
        /// An event can be inspected only inside its own class, so this lets the test see whether
        /// the controller has unsubscribed.
        /// </summary>
        public bool HasListeners => OnStageChanged != null;
    }

    [Fact]
    public void The_audio_controller_starts_the_music_and_chimes_on_every_stage_but_the_first()
    {
        var scene = new Scene();
        var player = scene.Player;
        var stages = new FakeStages();
        var controller = new GameObject(scene.World, "controller").AddComponent(new AudioController { Stages = stages });
        // The music starts within this first step, before any stage is raised.
        scene.Run(1);
        Assert.Equal(new[] { "theme" }, player.ActiveSources.Select(s => s.Source.Clip.Name));

        stages.Raise(ClothStageType.Initial);
        stages.Raise(ClothStageType.Cut);
        // Only Cut adds a chime: one "done" after two stage changes means Initial stayed silent.
        Assert.Equal(new[] { "theme", "done" }, player.ActiveSources.Select(s => s.Source.Clip.Name));

        EngineObject.Destroy(controller.GameObject);
        // Gives the destruction a frame to take effect. A handler left behind would keep the
        // destroyed controller reacting to stages.
        scene.Run(1);
        Assert.False(stages.HasListeners);
    }
}
