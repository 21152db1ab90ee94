namespace Seamwright.Content;

/// <summary>
/// A checked sound table whose clips are synthesised on worker threads, each clip on its own and the longest
/// first, so the short ones are soon ready and the music is not held up behind them. It holds plain samples only:
/// each world makes its own assets from them on its own thread.
/// </summary>
internal sealed class SoundRendering
{
    private readonly SoundTableRecord _table;
    private readonly GameAudioType[] _types;
    private readonly GameAudioGroup[] _groups;
    private readonly Lock _gate = new();
    private Task<float[]>[][] _clips;

    private SoundRendering(SoundTableRecord table, GameAudioType[] types, GameAudioGroup[] groups)
    {
        _table = table;
        _types = types;
        _groups = groups;
    }

    /// <summary>Checks the whole table (a broken record throws <see cref="ContentException"/> here); <see cref="Synthesise"/> starts the work.</summary>
    public static SoundRendering Check(SoundTableRecord table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var types = new GameAudioType[table.Sounds.Count];
        var groups = new GameAudioGroup[table.Sounds.Count];
        var seen = new HashSet<GameAudioType>();
        for (int s = 0; s < table.Sounds.Count; s++)
        {
            var sound = table.Sounds[s];
            string record = sound.Type ?? "?";
            if (!Enum.TryParse<GameAudioType>(sound.Type, out var type) || type == GameAudioType.None || !Enum.IsDefined(type))
                throw new ContentException(SoundLibrary.FILE_NAME, record, "type", "is not a sound type");
            if (!seen.Add(type)) throw new ContentException(SoundLibrary.FILE_NAME, record, "type", "appears twice");
            if (!Enum.TryParse<GameAudioGroup>(sound.Group, out var group) || !Enum.IsDefined(group))
                throw new ContentException(SoundLibrary.FILE_NAME, record, "group", "must be Sound or Music");
            if (sound.Volume is < 0 or > 1) throw new ContentException(SoundLibrary.FILE_NAME, record, "volume", "must be within 0..1");
            if (sound.Clips is not { Count: > 0 }) throw new ContentException(SoundLibrary.FILE_NAME, record, "clips", "needs at least one clip");
            for (int i = 0; i < sound.Clips.Count; i++) CheckClip(sound.Clips[i], record, i);
            types[s] = type;
            groups[s] = group;
        }

        return new SoundRendering(table, types, groups);
    }

    /// <summary>Starts synthesising every clip, longest first, unless that has already begun.</summary>
    public void Synthesise()
    {
        lock (_gate)
        {
            if (_clips != null) return;
            var synth = new SoundSynthesizer(_table.SampleRate);
            var clips = _table.Sounds.Select(sound => new Task<float[]>[sound.Clips.Count]).ToArray();
            var jobs = _table.Sounds
                .SelectMany((sound, s) => sound.Clips.Select((recipe, i) => (Sound: s, Clip: i, Recipe: recipe, sound.Loop)))
                .OrderByDescending(job => SoundSynthesizer.LengthOf(job.Recipe));
            foreach (var job in jobs)
                clips[job.Sound][job.Clip] = Task.Run(() => synth.Render(job.Recipe, job.Loop));
            _clips = clips;
        }
    }

    /// <summary>The samples of one clip, as they are being made; asking starts the synthesis.</summary>
    public Task<float[]> Samples(PendingClip clip)
    {
        Synthesise();
        return _clips[clip.Sound][clip.Index];
    }

    private static void CheckClip(ClipRecipe recipe, string record, int index)
    {
        string field = $"clips[{index}]";
        if (string.IsNullOrWhiteSpace(recipe.Name)) throw new ContentException(SoundLibrary.FILE_NAME, record, field + ".name", "is missing");
        if (recipe.Layers is not { Count: > 0 }) throw new ContentException(SoundLibrary.FILE_NAME, record, field + ".layers", "needs at least one layer");
        if (SoundSynthesizer.LengthOf(recipe) <= 0) throw new ContentException(SoundLibrary.FILE_NAME, record, field + ".length", "must be above 0");
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            if (recipe.Layers[i].Kind is not ("tone" or "noise" or "chords"))
                throw new ContentException(SoundLibrary.FILE_NAME, record, $"{field}.layers[{i}].kind", "must be tone, noise or chords");
        }
        try { SoundSynthesizer.Check(recipe); }
        catch (FormatException e) { throw new ContentException(SoundLibrary.FILE_NAME, record, field, e.Message); }
    }

    /// <summary>The table's assets for one mixer, in table order, with clips that are still empty.</summary>
    public List<GameAudio> CreateAssets(AudioMixer mixer, out List<PendingClip> pending)
    {
        var audios = new List<GameAudio>();
        pending = new List<PendingClip>();
        for (int s = 0; s < _table.Sounds.Count; s++)
        {
            var sound = _table.Sounds[s];
            var clips = new AudioClip[sound.Clips.Count];
            for (int i = 0; i < clips.Length; i++)
            {
                clips[i] = AudioClip.Pending(sound.Clips[i].Name, _table.SampleRate);
                pending.Add(new PendingClip(clips[i], s, i));
            }
            audios.Add(new GameAudio
            {
                Type = _types[s],
                Group = _groups[s],
                Clip = clips[0],
                AdditionalClips = clips[1..],
                Mixer = mixer.Channel(sound.Mixer ?? _groups[s].ToString()),
                Loop = sound.Loop,
                Volume = sound.Volume,
            });
        }
        return audios;
    }

    /// <summary>The table's assets for one mixer, in table order, once every clip is made.</summary>
    public List<GameAudio> CreateLoadedAssets(AudioMixer mixer)
    {
        var audios = CreateAssets(mixer, out var pending);
        foreach (var clip in pending) clip.Clip.Load(Samples(clip).GetAwaiter().GetResult());
        return audios;
    }
}

/// <summary>A world's clip still waiting for its samples: which sound of the table and which of its clips.</summary>
internal readonly record struct PendingClip(AudioClip Clip, int Sound, int Index);
