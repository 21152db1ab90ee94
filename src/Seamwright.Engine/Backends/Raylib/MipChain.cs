namespace Seamwright.Engine;

/// <summary>
/// A texture with its smaller levels, made on the CPU and uploaded with it. Asking the GPU to make them costs a
/// software renderer 0.1-0.2 s the first time (it builds a program to draw them with), in whichever frame first shows
/// the texture; averaging a few pixels here costs nothing worth counting.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to one pixel, as the GPU would make them.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// The RGBA pixels of every level one after another, largest first: each pixel is the rounded average of the two
    /// by two below it in the level above (the row or column alone where that level is one wide).
    /// </summary>
    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(pixels, 0, chain, 0, width * height * 4);
        int above = 0, aw = width, ah = height, at = width * height * 4;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, aw - 1), x1 = Math.Min(2 * x + 1, aw - 1);
                    int a = above + (y0 * aw + x0) * 4, b = above + (y0 * aw + x1) * 4;
                    int c = above + (y1 * aw + x0) * 4, d = above + (y1 * aw + x1) * 4;
                    int o = at + (y * w + x) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            (above, aw, ah, at) = (at, w, h, at + w * h * 4);
        }
        return chain;
    }
}
