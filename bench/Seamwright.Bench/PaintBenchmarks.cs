/*
 * Times single brush stamps on the processor-side canvas: Setup builds the canvas, brush and
 * points once per Rotation value, and Stamp replays those points over paint left by earlier
 * invocations.
 */
using BenchmarkDotNet.Attributes;

namespace Seamwright.Bench;

/// <summary>Stamps of a 64-pixel brush (soft round texture) into a 1024 × 1024 paint canvas.</summary>
[MemoryDiagnoser]
public class PaintBenchmarks
{
    private const int StampCount = 1000;

    private PaintCanvas _canvas;
    private PaintBrush _brush;
    private Vector2[] _points;

    [Params(0f, 37f)]
    public float Rotation;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        _canvas = new GameObject(world, "Canvas").AddComponent(new PaintCanvas { TextureWidth = 1024, TextureHeight = 1024 });
        var shape = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Distance is taken from the pixel's centre, in radii: a corner pixel gives about
                // 1.39, so its alpha clamps to 0.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32)) / 32f;
                shape.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(1 - d)));
            }
        _brush = new PaintBrush { Texture = shape, Scale = 64 / 1024f, Color = new Color(0.2f, 0.5f, 0.9f, 0.6f), RotationAngle = Rotation };
        // The fixed seed gives both rotations the same points.
        var random = new Random(3);
        _points = Enumerable.Range(0, StampCount).Select(_ => new Vector2(random.NextSingle(), random.NextSingle())).ToArray();
    }

    /// <summary>
    /// Reported time and allocation are divided by StampCount, so they are per stamp, with a
    /// thousandth of the ClearDirty call included.
    /// </summary>
    [Benchmark(OperationsPerInvoke = StampCount)]
    public void Stamp()
    {
        foreach (var p in _points) _canvas.PaintUV(_brush, p);
        _canvas.Texture.ClearDirty();
    }
}
