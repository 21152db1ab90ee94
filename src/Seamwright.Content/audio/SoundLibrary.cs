using System.Text.Json;

namespace Seamwright.Content;

/// <summary>
/// Reads the sound table, synthesises every clip and registers the sound assets in the "Audios" resource folder,
/// where the game's sound player finds them.
/// </summary>
public static class SoundLibrary
{
    public const string FILE_NAME = "sounds.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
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
    /// world (each test builds its own) gets its own assets routed to its own mixer.
    /// </summary>
    public static IReadOnlyList<GameAudio> RegisterShipped(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var audios = Shipped.Value.Select(a => new GameAudio
        {
            Type = a.Type,
            Group = a.Group,
            Clip = a.Clip,
            AdditionalClips = a.AdditionalClips,
            Mixer = AudioSystem.Of(world).Mixer.Channel(a.Mixer.Name),
            Loop = a.Loop,
            Volume = a.Volume,
        }).ToList();
        foreach (var audio in audios) world.Resources.Register(GameAudioPlayer.AUDIOS_FOLDER, audio.Type.ToString(), audio);
        return audios;
    }

    /// <summary>Starts synthesising the shipped sounds on a worker thread, so the rest of start-up runs meanwhile.</summary>
    public static void PrepareShipped() => Task.Run(() => _ = Shipped.Value);

    private static readonly Lazy<List<GameAudio>> Shipped = new(() => Build(Read(ShippedPath()), new AudioMixer()));

    public static List<GameAudio> Build(SoundTableRecord table, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(table);
        var synth = new SoundSynthesizer(table.SampleRate);
        var seen = new HashSet<GameAudioType>();
        var audios = new List<GameAudio>();
        foreach (var sound in table.Sounds)
        {
            string record = sound.Type ?? "?";
            if (!Enum.TryParse<GameAudioType>(sound.Type, out var type) || type == GameAudioType.None || !Enum.IsDefined(type))
                throw new ContentException(FILE_NAME, record, "type", "is not a sound type");
            if (!seen.Add(type)) throw new ContentException(FILE_NAME, record, "type", "appears twice");
            if (!Enum.TryParse<GameAudioGroup>(sound.Group, out var group) || !Enum.IsDefined(group))
                throw new ContentException(FILE_NAME, record, "group", "must be Sound or Music");
            if (sound.Volume is < 0 or > 1) throw new ContentException(FILE_NAME, record, "volume", "must be within 0..1");
            if (sound.Clips is not { Count: > 0 }) throw new ContentException(FILE_NAME, record, "clips", "needs at least one clip");

            audios.Add(new GameAudio
            {
                Type = type,
                Group = group,
                Mixer = mixer.Channel(sound.Mixer ?? group.ToString()),
                Loop = sound.Loop,
                Volume = sound.Volume,
            });
        }

        // Sounds are independent of each other, so they render side by side; each keeps its place in the table.
        var rendered = new AudioClip[table.Sounds.Count][];
        try
        {
            Parallel.For(0, table.Sounds.Count, s =>
            {
                var sound = table.Sounds[s];
                rendered[s] = sound.Clips.Select((recipe, i) => Render(synth, recipe, sound.Loop, sound.Type, i)).ToArray();
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is ContentException) is ContentException content)
        {
            throw content;
        }
        for (int s = 0; s < audios.Count; s++)
        {
            audios[s].Clip = rendered[s][0];
            audios[s].AdditionalClips = rendered[s].Skip(1).ToArray();
        }
        return audios;
    }

    private static AudioClip Render(SoundSynthesizer synth, ClipRecipe recipe, bool loop, string record, int index)
    {
        string field = $"clips[{index}]";
        if (string.IsNullOrWhiteSpace(recipe.Name)) throw new ContentException(FILE_NAME, record, field + ".name", "is missing");
        if (recipe.Layers is not { Count: > 0 }) throw new ContentException(FILE_NAME, record, field + ".layers", "needs at least one layer");
        if (SoundSynthesizer.LengthOf(recipe) <= 0) throw new ContentException(FILE_NAME, record, field + ".length", "must be above 0");
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            if (recipe.Layers[i].Kind is not ("tone" or "noise" or "chords"))
                throw new ContentException(FILE_NAME, record, $"{field}.layers[{i}].kind", "must be tone, noise or chords");
        }
        try { return synth.Render(recipe, loop); }
        catch (FormatException e) { throw new ContentException(FILE_NAME, record, field, e.Message); }
    }
}
