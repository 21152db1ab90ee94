/*
 * Reads a letter, an optional sharp or flat and an octave, and turns them into a frequency through
 * a semitone number. TryFrequency answers a bad name with false; Frequency wraps it and throws
 * instead.
 */
using System.Globalization;

namespace Seamwright.Content;

/// <summary>Note names ("A4", "C#5", "Bb3") to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class NoteNames
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    public static bool TryFrequency(string? name, out float frequency)
    {
        frequency = 0;
        if (string.IsNullOrWhiteSpace(name) || name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        // Octaves start at C and A4 is number 69: (4 + 1) * 12 + 9. B#3 gives 48 + 12 = 60, the
        // same as C4.
        int midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    public static float Frequency(string? name) =>
        TryFrequency(name, out var f) ? f : throw new FormatException($"'{name}' is not a note name");
}
