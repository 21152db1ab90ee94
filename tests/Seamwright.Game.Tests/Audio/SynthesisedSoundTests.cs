/*
 * Checks the sounds that SoundLibrary renders from its JSON table: that the types are covered, the
 * samples are clean at their edges, rendering repeats exactly, WAV output is correct and bad
 * records are refused. Most tests read the shipped table, with Read parsing it and Build turning
 * it into GameAudio records bound to a mixer. The last test goes through RegisterShipped and a
 * GameAudioPlayer, as a running world would.
 */
using Seamwright.Content;

namespace Seamwright.Game.Tests.Audio;

public class SynthesisedSoundTests
{
    /// <summary>
    /// Built on first use and then shared by the tests in this class, so they must not alter the
    /// records or samples. Tests that change the table read their own copy.
    /// </summary>
    private static readonly Lazy<List<GameAudio>> Shipped = new(() => SoundLibrary.Build(SoundLibrary.Read(SoundLibrary.ShippedPath()), new AudioMixer()));

    /// <summary>
    /// Pairs every clip with its record, main clip first, because whether the record loops decides
    /// how its clip is judged. AdditionalClips must not be null, even when there are none.
    /// </summary>
    private static IEnumerable<(GameAudio Audio, AudioClip Clip)> AllClips() =>
        Shipped.Value.SelectMany(a => new[] { a.Clip }.Concat(a.AdditionalClips).Select(c => (a, c)));

    [Fact]
    public void Every_sound_type_has_an_asset_and_the_stage_sounds_and_music_loop()
    {
        var types = Shipped.Value.Select(a => a.Type).ToHashSet();
        // None is the one value that needs no sound. Comparing sets makes a missing type fail,
        // while the order in the table does not matter.
        Assert.Equal(Enum.GetValues<GameAudioType>().Where(t => t != GameAudioType.None).ToHashSet(), types);
        var looping = Shipped.Value.Where(a => a.Loop).Select(a => a.Type).Order().ToArray();
        Assert.Equal(new[]
        {
            GameAudioType.Cutting, GameAudioType.FixingHole, GameAudioType.SprayPainting, GameAudioType.Sewing,
            GameAudioType.MainTheme1, GameAudioType.Iron, GameAudioType.Linter,
        }.Order(), looping);
        // Single also fails if the theme is listed twice.
        Assert.Equal(GameAudioGroup.Music, Shipped.Value.Single(a => a.Type == GameAudioType.MainTheme1).Group);
    }

    [Fact]
    public void Every_clip_is_audible_below_full_scale_and_starts_and_ends_without_a_click()
    {
        foreach (var (audio, clip) in AllClips())
        {
            var s = clip.Samples;
            float peak = 0;
            double sumSteps = 0;
            foreach (var v in s)
            {
                Assert.False(float.IsNaN(v), clip.Name);
                peak = Math.Max(peak, Math.Abs(v));
            }
            for (int i = 1; i < s.Length; i++) sumSteps += Math.Abs(s[i] - s[i - 1]);
            // Full scale is 1, so the loudest sample must be clearly audible and still leave
            // headroom.
            Assert.InRange(peak, 0.3f, 0.9f);
            Assert.InRange(clip.Length, 0.05f, 30f);
            if (audio.Loop)
            {
                // The jump from the last sample back to the first is no bigger than the clip's ordinary steps.
                float seam = Math.Abs(s[0] - s[^1]);
                // Dividing by Length - 1 gives the average step between neighbouring samples. With
                // an average of 0.02, the seam may be up to 3 x 0.02 + 0.01 = 0.07; a larger jump
                // would be heard on every round.
                Assert.True(seam <= 3 * sumSteps / (s.Length - 1) + 0.01, $"{clip.Name}: seam {seam}");
            }
            else
            {
                // A one-shot clip starts from and returns to silence, so both end samples must be
                // within a thousandth of zero.
                Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"{clip.Name} does not start and end in silence");
            }
        }
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        var table = SoundLibrary.Read(SoundLibrary.ShippedPath());
        // Keeps two types, which limits the rendering to a small part of the table.
        table.Sounds.RemoveAll(s => s.Type != "MoneyFlowing" && s.Type != "Iron");
        var a = SoundLibrary.Build(table, new AudioMixer());
        var b = SoundLibrary.Build(table, new AudioMixer());
        // Samples must match exactly, with no tolerance, so any noise used in rendering has to
        // come out the same in both builds.
        for (int i = 0; i < a.Count; i++) Assert.True(a[i].Clip.Samples.SequenceEqual(b[i].Clip.Samples), a[i].Clip.Name);
    }

    [Fact]
    public void A_clip_written_as_wav_reads_back_with_its_rate_length_and_samples()
    {
        var clip = AllClips().First(c => c.Audio.Type == GameAudioType.PopUp).Clip;
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size field leaves out the 8 bytes of the tag and the field itself.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The offsets follow the standard 44-byte PCM header: channels at 22, sample rate at 24,
        // bits per sample at 34 and data size at 40. One channel of 16 bits makes 2 bytes per
        // sample.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(AudioClip.DefaultSampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(clip.SampleCount * 2, BitConverter.ToInt32(bytes, 40));
        // The loudest sample shows an error in scale, sign or position best; a silent one would
        // read back as zero under any scale. A 16-bit step is about 0.00003, fine enough for four
        // decimals.
        int loudest = Enumerable.Range(0, clip.SampleCount).MaxBy(i => Math.Abs(clip.Samples[i]));
        Assert.Equal(clip.Samples[loudest], BitConverter.ToInt16(bytes, 44 + 2 * loudest) / 32767f, 4);
    }

    /// <summary>
    /// Each record breaks one thing, and the second argument is the path the error must name. An
    /// unknown note is reported against its clip, clips[0], and not against the layer that holds
    /// it.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Bang", "group": "Sound", "clips": [ { "name": "x", "length": 0.1, "layers": [ { "kind": "tone", "note": "C4" } ] } ] }""", "type")]
    [InlineData("""{ "type": "Click", "group": "Voice", "clips": [ { "name": "x", "length": 0.1, "layers": [ { "kind": "tone", "note": "C4" } ] } ] }""", "group")]
    [InlineData("""{ "type": "Click", "group": "Sound", "clips": [] }""", "clips")]
    [InlineData("""{ "type": "Click", "group": "Sound", "clips": [ { "name": "x", "layers": [ { "kind": "tone", "note": "C4" } ] } ] }""", "clips[0].length")]
    [InlineData("""{ "type": "Click", "group": "Sound", "clips": [ { "name": "x", "length": 0.1, "layers": [ { "kind": "beep" } ] } ] }""", "clips[0].layers[0].kind")]
    [InlineData("""{ "type": "Click", "group": "Sound", "clips": [ { "name": "x", "length": 0.1, "layers": [ { "kind": "tone", "note": "H9" } ] } ] }""", "clips[0]")]
    public void A_broken_sound_record_stops_the_start_naming_its_field(string record, string field)
    {
        // The random name keeps cases that run at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"sounds-{Guid.NewGuid():N}.json");
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // record.
        File.WriteAllText(path, $$"""{ "sounds": [ {{record}} ] }""");
        try
        {
            // Reading and building are both inside the check, so the error may come from either
            // stage.
            var error = Assert.Throws<ContentException>(() => SoundLibrary.Build(SoundLibrary.Read(path), new AudioMixer()));
            Assert.Equal(field, error.Field);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_game_scene_registers_the_sounds_and_its_player_finds_them()
    {
        var world = new World();
        // Runs before the player is added, so the records are in the world's resources when it
        // looks for them.
        var audios = SoundLibrary.RegisterShipped(world);
        var player = new GameObject(world, "audio").AddComponent<GameAudioPlayer>();
        Assert.Equal(audios.Count, player.Audios.Count);
        // The same channel object must come back for the same name, which shows the records are
        // tied to this world's mixer and not to one of their own.
        Assert.Same(AudioSystem.Of(world).Mixer.Channel("Music"), player.Audios.Single(a => a.Type == GameAudioType.MainTheme1).Mixer);
        var theme = player.Play(GameAudioType.MainTheme1, 0f);
        Assert.Equal("main_theme", theme.Source.Clip.Name);
    }
}
