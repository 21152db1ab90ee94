using System.Buffers;

namespace Seamwright.Engine;

/// <summary>
/// Saves the pictures <see cref="ScreenCapture"/> was asked for behind the frame. The backend hands over the pixels as
/// they came off a render target (rows from the bottom); a worker turns them the right way up, makes them opaque and
/// writes the PNG, which takes longer than a frame. Whoever asked hears the answer on the game's thread, in the first
/// frame that finds the file written.
/// </summary>
internal sealed class PictureSaver
{
    private readonly List<(ScreenCapture.Request Request, byte[] Pixels, Task<string?> Saving)> _saving = new();
    // A picture is megabytes: its buffer is used again for the next one rather than left to the collector.
    private byte[]? _spare;

    public int Saving => _saving.Count;

    /// <summary>A buffer for a picture's pixels, to hand over to <see cref="Save"/>: the last written picture's when it is big enough.</summary>
    public byte[] Buffer(int size)
    {
        if (_spare == null || _spare.Length < size) return new byte[size];
        var buffer = _spare;
        _spare = null;
        return buffer;
    }

    /// <param name="rgbaBottomUp">the pixels, from <see cref="Buffer"/>, taken over until the picture is answered</param>
    public void Save(ScreenCapture.Request request, int width, int height, byte[] rgbaBottomUp) =>
        _saving.Add((request, rgbaBottomUp, Task.Run(() => Write(request.Path, width, height, rgbaBottomUp))));

    /// <summary>Answers the requests whose files are written (or failed), in the order they were made.</summary>
    public void AnswerWritten(World world)
    {
        while (_saving.Count > 0 && _saving[0].Saving.IsCompleted)
        {
            var (request, pixels, saving) = _saving[0];
            _saving.RemoveAt(0);
            _spare = pixels;
            if (saving.Exception is { } failure) world.Log.Exception(failure.InnerException ?? failure);
            else if (saving.Result is string problem) world.Log.Warning($"Could not save the picture {request.Path}: {problem}");
            ScreenCapture.Answer(world, request, saving.IsCompletedSuccessfully && saving.Result == null);
        }
    }

    /// <summary>Waits for every picture still being written, so none is lost as the game closes, and answers them.</summary>
    public void Finish(World world)
    {
        foreach (var (_, _, saving) in _saving)
        {
            try { saving.Wait(); }
            catch (AggregateException) { } // logged as it is answered
        }
        AnswerWritten(world);
    }

    /// <returns>null once written; otherwise why not</returns>
    private static string? Write(string path, int width, int height, byte[] rgbaBottomUp)
    {
        try
        {
            var pixels = rgbaBottomUp.AsSpan(0, width * height * 4);
            FlipRows(pixels, width * 4);
            // Translucent interface drawn into a target lowers its alpha; a photo is opaque.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            PngFile.Save(path, width, height, pixels);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void FlipRows(Span<byte> pixels, int stride)
    {
        var row = ArrayPool<byte>.Shared.Rent(stride);
        try
        {
            for (int top = 0, bottom = pixels.Length - stride; top < bottom; top += stride, bottom -= stride)
            {
                var a = pixels.Slice(top, stride);
                var b = pixels.Slice(bottom, stride);
                a.CopyTo(row);
                b.CopyTo(a);
                row.AsSpan(0, stride).CopyTo(b);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(row);
        }
    }
}
