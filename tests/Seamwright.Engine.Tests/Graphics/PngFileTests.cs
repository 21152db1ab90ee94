namespace Seamwright.Engine.Tests.Graphics;

public sealed class PngFileTests
{
    [Fact]
    public void A_saved_picture_reads_back_the_right_way_up_and_shrinks_by_whole_steps_to_fit()
    {
        var path = Path.Combine(Path.GetTempPath(), $"seamwright-png-{Guid.NewGuid():N}.png");
        try
        {
            // 4 × 2, rows from the top: red red blue blue / green green white white.
            byte[] Px(byte r, byte g, byte b) => new byte[] { r, g, b, 255 };
            var rgba = new[] { Px(255, 0, 0), Px(255, 0, 0), Px(0, 0, 255), Px(0, 0, 255), Px(0, 255, 0), Px(0, 255, 0), Px(255, 255, 255), Px(255, 255, 255) }
                .SelectMany(p => p).ToArray();
            PngFile.Save(path, 4, 2, rgba);

            var whole = PngFile.Load(path);
            Assert.Equal((4, 2), (whole.Width, whole.Height));
            // Texture rows go up from the bottom: the file's first row is the texture's top.
            Assert.Equal(Color.ParseHex("#FF0000"), whole.GetPixel(0, 1));
            Assert.Equal(Color.ParseHex("#00FF00"), whole.GetPixel(0, 0));

            var small = PngFile.Load(path, maxWidth: 2, maxHeight: 2);
            Assert.Equal((2, 1), (small.Width, small.Height));
            // Each pixel is the mean of its 2 × 2 block: two red and two green.
            Assert.Equal(((byte)127, (byte)127, (byte)0, (byte)255), small.GetPixel(0, 0).ToBytes());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_refused_as_bad_data()
    {
        var path = Path.Combine(Path.GetTempPath(), $"seamwright-png-{Guid.NewGuid():N}.png");
        File.WriteAllText(path, "not a picture");
        try
        {
            Assert.Throws<InvalidDataException>(() => PngFile.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
