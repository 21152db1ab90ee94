/*
 * Works out from the tempo and beats per bar when each note of a chord layer starts and how long
 * it lasts, and yields one tone layer per note. Expand walks the progression bar by bar for pad,
 * bass and arpeggio, then lays the steps from ParseMelody over it from the same start. Both are
 * iterators, so a bad note name or melody step throws only while the result is enumerated.
 */
using System.Globalization;

namespace Seamwright.Content;

/// <summary>Turns a chord progression layer into the tone layers it stands for: pad, bass, arpeggio and melody.</summary>
internal static class ChordExpander
{
    /// <summary>
    /// Seconds taken by the progression alone: four chords of 4 beats at 120 BPM give 4 * 4 * 60 /
    /// 120 = 8. The melody, the release tails and At are not counted.
    /// </summary>
    public static float Length(LayerRecipe chords) =>
        (chords.Progression?.Length ?? 0) * chords.BeatsPerBar * 60f / chords.Bpm;

    public static IEnumerable<LayerRecipe> Expand(LayerRecipe chords)
    {
        float beat = 60f / chords.Bpm;
        float bar = beat * chords.BeatsPerBar;
        var progression = chords.Progression ?? Array.Empty<string[]>();
        for (int b = 0; b < progression.Length; b++)
        {
            var chord = progression[b].Select(NoteNames.Frequency).ToArray();
            // An empty chord leaves its bar silent; barStart comes from the index, so later bars
            // keep their time.
            if (chord.Length == 0) continue;
            float barStart = chords.At + b * bar;
            if (chords.Pad != null)
            {
                // Each chord rings into the next bar's attack, so the pad never drops out between chords.
                foreach (var f in chord)
                    yield return Voice(chords.Pad, f, barStart, chords.Pad.Length ?? bar + chords.Pad.Release);
            }
            if (chords.Bass != null)
            {
                for (int beatInBar = 0; beatInBar < chords.BeatsPerBar; beatInBar += 2)
                    yield return Voice(chords.Bass, chord[0] / 2f, barStart + beatInBar * beat, chords.Bass.Length ?? 2 * beat);
            }
            if (chords.Arp != null && chords.ArpPattern is { Length: > 0 } pattern)
            {
                int steps = (int)MathF.Round(chords.BeatsPerBar / chords.ArpStepBeats);
                float step = chords.ArpStepBeats * beat;
                for (int s = 0; s < steps; s++)
                {
                    // Pattern numbers past the chord wrap round an octave higher: with three
                    // notes, 2 gives the third note times two and 3 gives the first times four.
                    int index = pattern[s % pattern.Length];
                    float f = chord[index % chord.Length] * 2f * (index >= chord.Length ? 2f : 1f);
                    yield return Voice(chords.Arp, f, barStart + s * step, chords.Arp.Length ?? step * 1.5f);
                }
            }
        }
        if (chords.Lead != null && !string.IsNullOrWhiteSpace(chords.Melody))
        {
            float at = chords.At;
            foreach (var (note, beats) in ParseMelody(chords.Melody))
            {
                if (note != null) yield return Voice(chords.Lead, NoteNames.Frequency(note), at, chords.Lead.Length ?? beats * beat + chords.Lead.Release);
                // Rests move the time on too, so the next note starts on its beat.
                at += beats * beat;
            }
        }
    }

    /// <summary>"E5:1 -:0.5 G5:0.5": a null note is a rest.</summary>
    public static IEnumerable<(string? Note, float Beats)> ParseMelody(string melody)
    {
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length != 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
                throw new FormatException($"'{token}' is not a melody step (note:beats)");
            yield return (parts[0] == "-" ? null : parts[0], beats);
        }
    }

    private static LayerRecipe Voice(LayerRecipe template, float frequency, float at, float length)
    {
        // Works on a clone, since one template serves many notes; the note names are cleared so
        // that Freq alone carries the pitch.
        var voice = template.Clone();
        voice.Kind = "tone";
        voice.Note = null;
        voice.NoteEnd = null;
        voice.Freq = frequency;
        voice.At = at;
        voice.Length = length;
        return voice;
    }
}
