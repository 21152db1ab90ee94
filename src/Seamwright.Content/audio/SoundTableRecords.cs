namespace Seamwright.Content;

/// <summary>The sound table as authored in content/audio/sounds.json.</summary>
public sealed class SoundTableRecord
{
    public int SampleRate { get; set; } = AudioClip.DefaultSampleRate;
    public List<SoundRecord> Sounds { get; set; } = new();
}

/// <summary>One sound asset: the first clip is the main one, any others are alternatives picked at random.</summary>
public sealed class SoundRecord
{
    public string Type { get; set; }
    public string Group { get; set; }
    /// <summary>Mixer channel; the group's name when absent.</summary>
    public string Mixer { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public List<ClipRecipe> Clips { get; set; } = new();
}

/// <summary>How to synthesise one clip: layers of tones and noise mixed and normalised to <see cref="Peak"/>.</summary>
public sealed class ClipRecipe
{
    public string Name { get; set; }
    /// <summary>Seconds; a clip with a chord layer may leave it out and take the progression's length.</summary>
    public float? Length { get; set; }
    /// <summary>Loudest sample after normalising, below full scale so nothing clips.</summary>
    public float Peak { get; set; } = 0.7f;
    public List<LayerRecipe> Layers { get; set; } = new();
}

/// <summary>
/// A tone, a noise or a chord progression, with its envelope and filters. Optional fields stay null; a layer used
/// as a template by a progression leaves its pitch and timing to it.
/// </summary>
public sealed class LayerRecipe
{
    /// <summary>"tone", "noise" or "chords".</summary>
    public string Kind { get; set; }
    public float At { get; set; }
    public float? Length { get; set; }
    public float Gain { get; set; } = 1f;

    // Envelope: a raised-cosine attack, an exponential decay towards the sustain level, a raised-cosine release.
    public float Attack { get; set; } = 0.005f;
    public float? Decay { get; set; }
    public float Sustain { get; set; }
    public float Release { get; set; } = 0.02f;

    // Tone.
    /// <summary>"sine", "triangle", "square" or "saw" (band-limited, soft).</summary>
    public string Wave { get; set; }
    public string? Note { get; set; }
    public float? Freq { get; set; }
    public string? NoteEnd { get; set; }
    public float? FreqEnd { get; set; }
    /// <summary>Seconds the pitch takes to glide to its end; the whole layer when absent.</summary>
    public float? Glide { get; set; }
    /// <summary>[rate Hz, depth semitones].</summary>
    public float[] Vibrato { get; set; }
    /// <summary>[[frequency ratio, amplitude], ...]: replaces the wave, for bells and chimes.</summary>
    public float[][] Partials { get; set; }
    /// <summary>Higher partials fade sooner, as a struck bell's do.</summary>
    public bool BrightDecay { get; set; }

    // Noise.
    /// <summary>"white", "pink" or "brown".</summary>
    public string Color { get; set; }

    // Filters, for both.
    public float? Lowpass { get; set; }
    public float? Highpass { get; set; }
    public float? Bandpass { get; set; }
    public float Q { get; set; } = 1f;
    /// <summary>[[centre Hz, Q, gain], ...] band-passes in parallel: vowel colour for voice-like tones.</summary>
    public float[][] Formants { get; set; }
    /// <summary>[rate Hz, depth 0..1] tremolo; give a whole number of cycles per loop so loops stay seamless.</summary>
    public float[] Am { get; set; }

    public RepeatRecipe Repeat { get; set; }

    public LayerRecipe Clone() => (LayerRecipe)MemberwiseClone();

    // Chord progression.
    public float Bpm { get; set; } = 90f;
    public int BeatsPerBar { get; set; } = 4;
    /// <summary>One chord (note names, lowest first) per bar.</summary>
    public string[][] Progression { get; set; }
    public LayerRecipe Pad { get; set; }
    public LayerRecipe Bass { get; set; }
    public LayerRecipe Arp { get; set; }
    /// <summary>Indices into the chord, one per arpeggio step.</summary>
    public int[] ArpPattern { get; set; }
    public float ArpStepBeats { get; set; } = 0.5f;
    public LayerRecipe Lead { get; set; }
    /// <summary>"E5:1 G5:0.5 -:0.5 ..." note and length in beats; "-" rests.</summary>
    public string Melody { get; set; }
}

/// <summary>Plays the layer several times: rhythms, cascades, crackles.</summary>
public sealed class RepeatRecipe
{
    public int Count { get; set; } = 1;
    public float Every { get; set; }
    public float GainStep { get; set; } = 1f;
    public float PitchStep { get; set; } = 1f;
    /// <summary>Up to this many seconds earlier or later, at random.</summary>
    public float Jitter { get; set; }
    /// <summary>Up to this many semitones higher or lower, at random.</summary>
    public float PitchJitter { get; set; }
    public float GainJitter { get; set; }
}
