/*
 * Turns a clip's float samples into a canonical 44-byte WAV header followed by 16-bit samples; the
 * path overload creates or overwrites the file and hands it to the stream overload, which leaves
 * the stream open for its caller.
 */
namespace Seamwright.Content;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, for listening to and checking the synthesised sounds.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        const short bits = 16, channels = 1;
        int dataBytes = clip.SampleCount * bits / 8;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes of WAVE, 24 of format chunk, 8 of data header.
        // So 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // The cast picks the two-byte overload; a plain 1 would write four bytes and shift the
        // header.
        w.Write((short)1);
        w.Write(channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
