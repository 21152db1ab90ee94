namespace Seamwright.Content;

/// <summary>
/// Renders a clip recipe to samples. Every event gets a soft attack and release, a loop's events wrap round its end
/// so it repeats without a seam, and the mix is normalised below full scale so nothing clips.
/// </summary>
public sealed class SoundSynthesizer
{
    private const int NoiseWarmUp = 2048;

    public int SampleRate { get; }

    public SoundSynthesizer(int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    /// <summary>The clip's length in seconds: as authored, or that of its chord progression.</summary>
    public static float LengthOf(ClipRecipe recipe) =>
        recipe.Length ?? recipe.Layers.Where(l => l.Kind == "chords").Select(ChordExpander.Length).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// Resolves every note, wave and noise colour the recipe names without rendering it, so a broken recipe throws
    /// the <see cref="FormatException"/> rendering would, up front.
    /// </summary>
    public static void Check(ClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        foreach (var layer in recipe.Layers.SelectMany(l => l.Kind == "chords" ? ChordExpander.Expand(l) : new[] { l }))
        {
            if (layer.Kind == "noise")
            {
                _ = new NoiseColor(layer.Color);
                continue;
            }
            _ = layer.Freq ?? NoteNames.Frequency(layer.Note);
            if (layer.FreqEnd == null && layer.NoteEnd != null) _ = NoteNames.Frequency(layer.NoteEnd);
            _ = layer.Partials ?? Waves.Partials(layer.Wave);
        }
    }

    public float[] Render(ClipRecipe recipe, bool loop)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int count = (int)MathF.Round(LengthOf(recipe) * SampleRate);
        var mix = new float[Math.Max(1, count)];
        var events = Events(recipe, mix.Length, loop);

        // Long clips (the music) hold hundreds of notes: render them on a fixed number of lanes in parallel, each
        // lane summing its own events in order, then add the lanes up in order, so the result never depends on
        // how the threads were scheduled.
        int laneCount = events.Count < 16 ? 1 : Lanes;
        var lanes = new float[laneCount][];
        lanes[0] = mix;
        try
        {
            SideBySide.ForEach(Enumerable.Range(0, laneCount), lane =>
            {
                var target = lanes[lane] ??= new float[mix.Length];
                var scratch = new Scratch();
                for (int i = lane; i < events.Count; i += laneCount) RenderEvent(events[i], target, loop, scratch);
            });
        }
        catch (AggregateException e)
        {
            // A bad recipe (an unknown note, wave or colour) reports as itself, not as a failed thread.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.Flatten().InnerExceptions[0]).Throw();
        }
        for (int lane = 1; lane < laneCount; lane++)
            for (int i = 0; i < mix.Length; i++) mix[i] += lanes[lane][i];

        RemoveDc(mix, loop);
        Normalise(mix, Math.Clamp(recipe.Peak, 0.05f, 0.95f));
        if (!loop) FadeEdges(mix);
        return mix;
    }

    private const int Lanes = 4;

    /// <summary>One sounding of a layer: where it starts, how loud and how high, and its own noise seed.</summary>
    private readonly record struct SoundEvent(LayerRecipe Layer, int Offset, int Samples, float Gain, float Pitch, bool Bed, string Seed);

    private List<SoundEvent> Events(ClipRecipe recipe, int clipSamples, bool loop)
    {
        var random = new SynthRandom(recipe.Name);
        var events = new List<SoundEvent>();
        float clipLength = (float)clipSamples / SampleRate;
        foreach (var layer in recipe.Layers.SelectMany(l => l.Kind == "chords" ? ChordExpander.Expand(l) : new[] { l }))
        {
            var repeat = layer.Repeat ?? new RepeatRecipe();
            float length = layer.Length ?? Math.Max(0f, clipLength - layer.At);
            // A loop's bed (one event spanning the whole loop) must not fade in and out at the seam.
            bool bed = loop && repeat.Count <= 1 && layer.At <= 0 && length >= clipLength - 1f / SampleRate;
            for (int i = 0; i < Math.Max(1, repeat.Count); i++)
            {
                float at = layer.At + i * repeat.Every + repeat.Jitter * random.NextSigned();
                float gain = layer.Gain * MathF.Pow(repeat.GainStep, i) * (1f + repeat.GainJitter * random.NextSigned());
                float pitch = MathF.Pow(repeat.PitchStep, i) * MathF.Pow(2f, repeat.PitchJitter * random.NextSigned() / 12f);
                int samples = bed ? clipSamples : (int)MathF.Round(length * SampleRate);
                if (samples <= 0) continue;
                int offset = (int)MathF.Round(Math.Max(0f, at) * SampleRate);
                events.Add(new SoundEvent(layer, offset, samples, gain, pitch, bed, $"{recipe.Name}#{events.Count}"));
            }
        }
        return events;
    }

    /// <summary>
    /// Working buffers a lane reuses from one event to the next, grown to the longest: a clip's synthesis allocates
    /// its output and little else, however many notes it holds.
    /// </summary>
    private sealed class Scratch
    {
        private float[] _event = Array.Empty<float>(), _band = Array.Empty<float>(), _sum = Array.Empty<float>();

        public Span<float> Event(int length) => Take(ref _event, length);
        public Span<float> Band(int length) => Take(ref _band, length);
        public Span<float> Sum(int length) => Take(ref _sum, length);

        private static Span<float> Take(ref float[] buffer, int length)
        {
            if (buffer.Length < length) buffer = new float[length];
            return buffer.AsSpan(0, length);
        }
    }

    private void RenderEvent(SoundEvent e, float[] target, bool loop, Scratch scratch)
    {
        var buffer = e.Layer.Kind == "noise"
            ? Noise(e.Layer, e.Samples, e.Bed, new SynthRandom(e.Seed), scratch)
            : Tone(e.Layer, e.Samples, e.Pitch, scratch);
        Shape(e.Layer, buffer, e.Bed, scratch);
        Mix(target, buffer, e.Offset, e.Gain, loop);
    }

    private Span<float> Tone(LayerRecipe layer, int samples, float pitch, Scratch scratch)
    {
        float start = (layer.Freq ?? NoteNames.Frequency(layer.Note)) * pitch;
        float end = (layer.FreqEnd ?? (layer.NoteEnd != null ? NoteNames.Frequency(layer.NoteEnd) : start / pitch)) * pitch;
        float glide = Math.Max(1e-4f, layer.Glide ?? (float)samples / SampleRate);
        float logRatio = MathF.Log(end / start);
        bool vibrato = layer.Vibrato is { Length: 2 };
        float vibratoRate = vibrato ? layer.Vibrato[0] : 0f;
        float vibratoLn = vibrato ? layer.Vibrato[1] / 12f * MathF.Log(2f) : 0f;

        // Partials that would pass the Nyquist guard at the tone's highest pitch are left out: they would alias.
        float highest = Math.Max(start, end) * (1f + 2f * Math.Abs(vibratoLn));
        float brightTime = Math.Max(0.02f, layer.Decay ?? 0.4f);
        var all = layer.Partials ?? Waves.Partials(layer.Wave);
        var kept = all.Where(p => highest * p[0] < SampleRate * 0.45f).ToArray();
        float norm = Math.Max(1e-6f, all.Sum(p => MathF.Abs(p[1])));
        int count = kept.Length;
        var ratios = new float[count];
        var levels = new float[count];
        var fades = new float[count];
        var phases = new float[count];
        for (int k = 0; k < count; k++)
        {
            ratios[k] = kept[k][0];
            levels[k] = kept[k][1] / norm;
            fades[k] = layer.BrightDecay ? MathF.Exp(-(kept[k][0] - 1f) / brightTime / SampleRate) : 1f;
        }

        var buffer = scratch.Event(samples);
        float invRate = 1f / SampleRate;
        for (int i = 0; i < samples; i++)
        {
            float t = i * invRate;
            float f = logRatio == 0 ? start : start * MathF.Exp(logRatio * Math.Min(1f, t / glide));
            if (vibrato)
            {
                // 2^x for the few cents a vibrato swings: the second-order series is exact to far below hearing.
                float x = vibratoLn * SineTable.Sin(vibratoRate * t);
                f *= 1f + x + 0.5f * x * x;
            }
            float step = f * invRate;
            float s = 0;
            for (int k = 0; k < count; k++)
            {
                float phase = phases[k] + step * ratios[k];
                phase -= (int)phase;
                phases[k] = phase;
                s += levels[k] * SineTable.SinOfPhase(phase);
                levels[k] *= fades[k];
            }
            buffer[i] = s;
        }
        return buffer;
    }

    private Span<float> Noise(LayerRecipe layer, int samples, bool circular, SynthRandom random, Scratch scratch)
    {
        int warm = circular ? 0 : NoiseWarmUp;
        var buffer = scratch.Event(samples + warm);
        var color = new NoiseColor(layer.Color);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = color.Next(random.NextSigned());
        if (circular) color.Settle(buffer, random);
        // Filter before cutting the warm-up off, so the filter's own start-up transient is never heard.
        Filter(layer, buffer, circular);
        var result = buffer[warm..];
        NormaliseRms(result, 0.3f);
        return result;
    }

    private void Shape(LayerRecipe layer, Span<float> buffer, bool bed, Scratch scratch)
    {
        if (layer.Kind != "noise") Filter(layer, buffer, circular: bed);
        if (layer.Formants is { Length: > 0 }) ApplyFormants(layer.Formants, buffer, bed, scratch);
        int n = buffer.Length;
        int attack = bed ? 0 : Math.Min(n / 2, Math.Max(1, (int)(Math.Max(0.002f, layer.Attack) * SampleRate)));
        int release = bed ? 0 : Math.Min(n - attack, Math.Max(1, (int)(Math.Max(0.005f, layer.Release) * SampleRate)));
        float decayStep = layer.Decay is float d && d > 0 ? MathF.Exp(-1f / (d * SampleRate)) : 1f;
        float decay = 1f;
        for (int i = 0; i < n; i++)
        {
            float env = layer.Decay == null ? 1f : layer.Sustain + (1f - layer.Sustain) * decay;
            decay *= decayStep;
            if (i < attack) env *= RaisedCosine((float)i / attack);
            int fromEnd = n - 1 - i;
            if (fromEnd < release) env *= RaisedCosine((float)fromEnd / release);
            if (layer.Am is { Length: 2 } am)
                env *= 1f - am[1] * (0.5f - 0.5f * SineTable.Sin((double)am[0] * i / SampleRate + 0.25));
            buffer[i] *= env;
        }
    }

    /// <summary>0 at x = 0 to 1 at x = 1 along half a cosine: a fade with no corner at either end.</summary>
    private static float RaisedCosine(float x) => 0.5f - 0.5f * SineTable.SinOfPhase(x * 0.5f + 0.25f);

    private void Filter(LayerRecipe layer, Span<float> buffer, bool circular)
    {
        var filters = new List<Biquad>();
        if (layer.Highpass is float hp) filters.Add(Biquad.HighPass(hp, 0.707f, SampleRate));
        if (layer.Lowpass is float lp) filters.Add(Biquad.LowPass(lp, 0.707f, SampleRate));
        if (layer.Bandpass is float bp) filters.Add(Biquad.BandPass(bp, layer.Q, SampleRate));
        foreach (var filter in filters)
        {
            if (circular) filter.ProcessCircular(buffer);
            else filter.Process(buffer);
        }
    }

    private void ApplyFormants(float[][] formants, Span<float> buffer, bool circular, Scratch scratch)
    {
        var sum = scratch.Sum(buffer.Length);
        sum.Clear();
        foreach (var formant in formants)
        {
            var band = scratch.Band(buffer.Length);
            buffer.CopyTo(band);
            var filter = Biquad.BandPass(formant[0], formant.Length > 1 ? formant[1] : 4f, SampleRate);
            if (circular) filter.ProcessCircular(band);
            else filter.Process(band);
            float gain = formant.Length > 2 ? formant[2] : 1f;
            for (int i = 0; i < sum.Length; i++) sum[i] += band[i] * gain;
        }
        sum.CopyTo(buffer);
    }

    private static void Mix(float[] mix, ReadOnlySpan<float> buffer, int offset, float gain, bool loop)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            int j = offset + i;
            if (j >= mix.Length)
            {
                if (!loop) break;
                j %= mix.Length;
            }
            mix[j] += buffer[i] * gain;
        }
    }

    /// <summary>A gentle high-pass at 20 Hz: brown noise and glides leave an offset that would thump at start and stop.</summary>
    private void RemoveDc(float[] mix, bool loop)
    {
        var filter = Biquad.HighPass(20f, 0.707f, SampleRate);
        if (loop) filter.ProcessCircular(mix);
        else filter.Process(mix);
    }

    private static void Normalise(float[] mix, float peak)
    {
        float max = 0;
        foreach (var s in mix) max = Math.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < mix.Length; i++) mix[i] *= k;
    }

    private static void NormaliseRms(Span<float> buffer, float rms)
    {
        double sum = 0;
        foreach (var s in buffer) sum += s * s;
        if (sum <= 0) return;
        float k = rms / (float)Math.Sqrt(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    private void FadeEdges(float[] mix)
    {
        int fadeIn = Math.Min(mix.Length / 4, (int)(0.002f * SampleRate));
        int fadeOut = Math.Min(mix.Length / 4, (int)(0.01f * SampleRate));
        for (int i = 0; i < fadeIn; i++) mix[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) mix[mix.Length - 1 - i] *= (float)i / fadeOut;
    }
}
