using System.Text.Json;

namespace Seamwright.Content;

/// <summary>
/// Reads the sound table, synthesises every clip and registers the sound assets in the "Audios" resource folder,
/// where the game's sound player finds them.
/// </summary>
public static class SoundLibrary
{
    public const string FILE_NAME = "sounds.json";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = ContentJsonTypes.Default,
    };

    /// <summary>The table shipped beside the binaries.</summary>
    public static string ShippedPath() => Path.Combine(CatalogueLoader.ContentFolder(), "audio", FILE_NAME);

    public static SoundTableRecord Read(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { throw new ContentException(FILE_NAME, "-", "-", $"cannot be read: {e.Message}"); }
        try { return JsonSerializer.Deserialize<SoundTableRecord>(text, Json) ?? new SoundTableRecord(); }
        catch (JsonException e) { throw new ContentException(FILE_NAME, "-", e.Path ?? "-", $"is not valid JSON: {e.Message}"); }
    }

    /// <summary>Synthesises the table's sounds and registers them in the world; returns them in table order.</summary>
    public static IReadOnlyList<GameAudio> Register(World world, SoundTableRecord table)
    {
        ArgumentNullException.ThrowIfNull(world);
        var audios = Build(table, AudioSystem.Of(world).Mixer);
        foreach (var audio in audios) world.Resources.Register(GameAudioPlayer.AUDIOS_FOLDER, audio.Type.ToString(), audio);
        return audios;
    }

    /// <summary>
    /// Registers the shipped sounds. They are synthesised once a process: clips never change once made, and every
    /// world (each test builds its own) gets its own assets routed to its own mixer. Unless told to wait, the assets
    /// are registered at once and the synthesis starts once the world's first frame is drawn (that frame costs the
    /// most, and opening the window before it is slowed by any work beside it); each clip takes its samples at the
    /// first frame after they are made. Until then a looping sound (the music) waits to start and a one-shot is not heard.
    /// </summary>
    public static IReadOnlyList<GameAudio> RegisterShipped(World world, bool waitForSamples = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        var mixer = AudioSystem.Of(world).Mixer;
        var rendering = Shipped.Value;
        List<GameAudio> audios;
        if (waitForSamples)
        {
            audios = rendering.CreateLoadedAssets(mixer);
        }
        else
        {
            audios = rendering.CreateAssets(mixer, out var pending);
            world.AddFrameHook(FramePhase.AfterInput, () => LoadFinished(world, rendering, pending));
        }
        foreach (var audio in audios) world.Resources.Register(GameAudioPlayer.AUDIOS_FOLDER, audio.Type.ToString(), audio);
        return audios;
    }

    /// <summary>Reads and checks the shipped sound table (a broken one throws <see cref="ContentException"/>), once a process.</summary>
    public static void PrepareShipped() => _ = Shipped.Value;

    /// <summary>Reads and checks the shipped sound table and starts synthesising its clips on workers, once a process.</summary>
    public static void SynthesiseShipped() => Shipped.Value.Synthesise();

    private static readonly Lazy<SoundRendering> Shipped = new(() => SoundRendering.Check(Read(ShippedPath())));

    private static void LoadFinished(World world, SoundRendering rendering, List<PendingClip> pending)
    {
        if (pending.Count == 0 || world.Time.FrameCount < 2) return;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var samples = rendering.Samples(pending[i]);
            if (!samples.IsCompleted) continue;
            var clip = pending[i].Clip;
            pending.RemoveAt(i);
            if (samples.IsCompletedSuccessfully) clip.Load(samples.Result);
            else world.Log.Error($"The sound '{clip.Name}' could not be made: {samples.Exception?.GetBaseException().Message}");
        }
    }

    /// <summary>Checks and synthesises the table's sounds; returns them in table order, every clip made.</summary>
    public static List<GameAudio> Build(SoundTableRecord table, AudioMixer mixer)
    {
        var rendering = SoundRendering.Check(table);
        rendering.Synthesise();
        return rendering.CreateLoadedAssets(mixer);
    }
}
