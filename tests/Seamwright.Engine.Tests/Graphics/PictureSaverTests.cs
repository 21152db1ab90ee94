/*
 * Checks the way from pixels read off a render target to a PNG on disk. A caller takes a buffer
 * from the saver, fills it and hands it to Save with a request; the request's callback is answered
 * by a later call to Finish. xUnit makes a new instance for each test, so each has its own
 * temporary folder, which Dispose deletes.
 */
namespace Seamwright.Engine.Tests.Graphics;

public sealed class PictureSaverTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("seamwright-pictures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_picture_read_back_from_a_target_is_written_behind_the_frame_as_the_frame_itself_used_to_write_it()
    {
        const int width = 3, height = 2;
        // As a render target gives them: rows from the bottom, the interface's alpha lowered.
        byte[] bottomUp =
        {
            10, 20, 30, 128, 40, 50, 60, 0, 70, 80, 90, 255,
            1, 2, 3, 64, 4, 5, 6, 255, 7, 8, 9, 200,
        };
        // What the picture taker wrote itself before: flipped, made opaque, saved at once.
        var expected = Path.Combine(_folder, "expected.png");
        PngFile.Save(expected, width, height, new byte[]
        {
            1, 2, 3, 255, 4, 5, 6, 255, 7, 8, 9, 255,
            10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255,
        });

        var world = new World(1);
        var answers = new List<bool>();
        // The album folder does not exist yet, so saving has to create it.
        var photo = Path.Combine(_folder, "album", "photo.png");
        var saver = new PictureSaver();
        saver.Save(new ScreenCapture.Request(photo, null, answers.Add), width, height, Filled(saver, bottomUp));
        // Save must return without answering; the callback waits for Finish.
        Assert.Empty(answers);

        saver.Finish(world);
        Assert.Equal(new[] { true }, answers);
        // Comparing whole files covers the flipped rows, the opaque alpha and the encoding at
        // once.
        Assert.Equal(File.ReadAllBytes(expected), File.ReadAllBytes(photo));
        Assert.Equal(0, saver.Saving);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_answered_false_with_a_warning()
    {
        // A plain file stands where the picture's folder would have to be, so the write fails
        // without any need to change permissions.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var world = new World(1);
        var warnings = new List<string>();
        // Only warnings are gathered, so a message logged at another level cannot satisfy the
        // check below.
        world.Log.MessageLogged += (type, message, _) => { if (type == LogType.Warning) warnings.Add(message); };
        var answers = new List<bool>();
        var saver = new PictureSaver();

        saver.Save(new ScreenCapture.Request(Path.Combine(blocker, "photo.png"), null, answers.Add), 1, 1, Filled(saver, new byte[] { 1, 2, 3, 4 }));
        saver.Finish(world);

        Assert.Equal(new[] { false }, answers);
        Assert.Contains(warnings, w => w.StartsWith("Could not save the picture", StringComparison.Ordinal));
    }

    private static byte[] Filled(PictureSaver saver, byte[] pixels)
    {
        var buffer = saver.Buffer(pixels.Length);
        pixels.CopyTo(buffer, 0);
        return buffer;
    }
}
