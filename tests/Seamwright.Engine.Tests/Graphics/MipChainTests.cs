namespace Seamwright.Engine.Tests.Graphics;

/// <summary>Smaller levels of a texture are made on the CPU and uploaded with it.</summary>
public class MipChainTests
{
    private static byte[] Grey(params byte[] values) => values.SelectMany(v => new[] { v, v, v, (byte)255 }).ToArray();

    [Fact]
    public void Each_level_averages_two_by_two_of_the_one_above_down_to_one_pixel()
    {
        // 4 x 2, rows bottom first: two 2 x 2 blocks whose averages round (1.5 up to 2, 10 exactly).
        var pixels = Grey(0, 1, 10, 10,
                          2, 3, 10, 10);
        var chain = MipChain.Build(pixels, 4, 2, out int levels);

        Assert.Equal(3, levels);
        Assert.Equal(pixels, chain[..32]);
        // 2 x 1, then 1 x 1: a level one pixel high averages along its row only.
        Assert.Equal(Grey(2, 10), chain[32..40]);
        Assert.Equal(Grey(6), chain[40..44]);
        Assert.Equal(44, chain.Length);
    }

    [Theory]
    [InlineData(128, 128, 8, 87380)]
    [InlineData(1, 1, 1, 4)]
    // Odd sizes: the last row and column are averaged with themselves.
    [InlineData(3, 5, 3, (15 + 2 + 1) * 4)]
    [InlineData(256, 16, 9, (4096 + 1024 + 256 + 64 + 16 + 8 + 4 + 2 + 1) * 4)]
    public void Levels_go_down_to_one_pixel_along_the_longer_side(int width, int height, int expected, int bytes)
    {
        var chain = MipChain.Build(Enumerable.Repeat((byte)200, width * height * 4).ToArray(), width, height, out int levels);
        Assert.Equal(expected, levels);
        Assert.Equal(bytes, chain.Length);
        Assert.All(chain, b => Assert.Equal(200, b));
    }
}
