/*
 * Stamps the same 200 random brushes on two equal textures, one through the scalar path of
 * BrushStamp.Apply and one through the vectorized path, and expects identical results.
 */
namespace Seamwright.Engine.Tests.Painting;

public class BrushStampTests
{
    [Fact]
    public void The_eight_pixel_path_paints_exactly_what_the_pixel_by_pixel_path_paints()
    {
        // Without AVX2 the test returns here and passes without comparing anything.
        if (!System.Runtime.Intrinsics.X86.Avx2.IsSupported) return;
        // The fixed seed repeats the same brushes on each run, so a failing stamp can be
        // reproduced.
        var random = new Random(5);
        var shape = new Texture2D(24, 16);
        for (int i = 0; i < shape.Pixels.Length; i++) shape.Pixels[i] = (byte)random.Next(256);
        var scalar = new Texture2D(96, 64);
        var vector = new Texture2D(96, 64);

        for (int i = 0; i < 200; i++)
        {
            var brush = new PaintBrush
            {
                Texture = shape,
                Scale = 0.05f + random.NextSingle() * 0.4f,
                Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle()),
                RotationAngle = random.Next(360),
            };
            // Some stamps hang over the edges.
            var uv = new Vector2(random.NextSingle() * 1.2f - 0.1f, random.NextSingle() * 1.2f - 0.1f);
            var a = BrushStamp.Apply(scalar, brush, uv, null, shape, vectorized: false);
            var b = BrushStamp.Apply(vector, brush, uv, null, shape, vectorized: true);
            Assert.Equal(a, b);
        }
        // Stamps pile up on both textures, so this one byte comparison covers blending over
        // earlier paint too.
        Assert.Equal(scalar.Pixels, vector.Pixels);
    }
}
