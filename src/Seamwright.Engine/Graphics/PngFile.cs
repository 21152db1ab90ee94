using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Seamwright.Engine;

/// <summary>
/// PNG pictures on disk: read into a texture (any PNG a player may drop in a folder, shrunk on the way if asked) and
/// written from RGBA pixels. Writing goes through a temporary file, so a picture is either whole or not there.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>
    /// The picture as a texture, shrunk by whole steps until it fits in <paramref name="maxWidth"/> ×
    /// <paramref name="maxHeight"/>; throws <see cref="InvalidDataException"/> for a file that is not a readable PNG.
    /// </summary>
    public static Texture2D Load(string path, int maxWidth = int.MaxValue, int maxHeight = int.MaxValue)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(path);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not IOException and not UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)} is not a picture that can be read ({e.Message})", e);
        }
        int step = 1;
        while (image.Width / step > maxWidth || image.Height / step > maxHeight) step++;
        int width = Math.Max(1, image.Width / step), height = Math.Max(1, image.Height / step);
        var texture = new Texture2D(width, height) { Name = Path.GetFileName(path), Repeat = false };
        var pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // The file's rows run top down, the texture's bottom up; each pixel is the mean of its block.
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < step; sy++)
                    for (int sx = 0; sx < step; sx++)
                    {
                        int i = (((y * step + sy) * image.Width) + x * step + sx) * 4;
                        r += image.Data[i];
                        g += image.Data[i + 1];
                        b += image.Data[i + 2];
                        a += image.Data[i + 3];
                    }
                int n = step * step, o = ((height - 1 - y) * width + x) * 4;
                pixels[o] = (byte)(r / n);
                pixels[o + 1] = (byte)(g / n);
                pixels[o + 2] = (byte)(b / n);
                pixels[o + 3] = (byte)(a / n);
            }
        texture.MarkDirty(0, 0, width, height);
        return texture;
    }

    /// <summary>Writes RGBA pixels, rows from the top, as a PNG.</summary>
    public static void Save(string path, int width, int height, ReadOnlySpan<byte> rgbaTopDown)
    {
        if (width <= 0 || height <= 0 || rgbaTopDown.Length < width * height * 4)
            throw new ArgumentException("The pixels do not fill the picture.", nameof(rgbaTopDown));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".part";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(Signature);
            Span<byte> header = stackalloc byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
            header[8] = 8; // bits per channel
            header[9] = 6; // RGBA
            WriteChunk(file, "IHDR", header);
            WriteChunk(file, "IDAT", Compress(width, height, rgbaTopDown));
            WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        Span<byte> name = stackalloc byte[4];
        for (int i = 0; i < 4; i++) name[i] = (byte)type[i];
        file.Write(name);
        file.Write(data);
        uint crc = Crc.Update(Crc.Update(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static class Crc
    {
        private static readonly uint[] Table = Build();

        private static uint[] Build()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
