namespace Seamwright.Content;

/// <summary>
/// The masks of the print layers, drawn in the print square (see <see cref="PrintArea"/>; positions and sizes here
/// are in its units, 0..1): where a mask is opaque the layer's paint lands. Each print is two to four layers that do
/// not overlap. Masks are the same in every world and never change, so each is drawn once per process, when it is
/// first asked for.
/// </summary>
internal static class PrintPatterns
{
    public const int SIZE = PrintedGarments.CANVAS_SIZE;
    /// <summary>Texels at the edge that stay clear, so a canvas stretched past its square shows no paint there.</summary>
    private const int BORDER = 4;

    private static readonly Vector2 Chest = new(0.5f, 0.6f);
    private static readonly Vector2 Monogram = new(0.5f, 0.64f);

    private readonly record struct Flower(Vector2 Centre, float Size);

    // Above the layers that use it: static fields are set in the order they are written.
    private static readonly Flower[] Flowers =
    {
        new(new Vector2(0.41f, 0.7f), 0.1f), new(new Vector2(0.61f, 0.52f), 0.085f), new(new Vector2(0.39f, 0.36f), 0.07f),
    };

    private static readonly Dictionary<string, Func<Shape>> Layers = new()
    {
        ["print_hearts_1"] = () => Sdf.Subtract(Sdf.Heart(At(Chest), Units(0.28f)), Sdf.Heart(At(Chest + new Vector2(0, 0.006f)), Units(0.17f))),
        ["print_hearts_2"] = () => Sdf.Heart(At(Chest + new Vector2(0, 0.006f)), Units(0.14f)),
        ["print_hearts_3"] = () => Each(new Vector2[] { new(0.31f, 0.8f), new(0.69f, 0.8f), new(0.31f, 0.36f), new(0.69f, 0.36f), new(0.5f, 0.27f) },
            c => Sdf.Heart(At(c), Units(0.075f))),

        ["print_stars_1"] = () => Star(Chest, 0.16f),
        ["print_stars_2"] = () => Each(Around(Chest, 0.24f, 6, 30f), c => Star(c, 0.05f)),
        ["print_stars_3"] = () => Each(Stardust(), c => Sdf.Circle(At(c), Units(0.011f))),

        ["print_flowers_1"] = () => Each(Flowers, f => Sdf.Subtract(Each(Around(f.Centre, 0.55f * f.Size, 5, 90f), c => Sdf.Circle(At(c), Units(0.42f * f.Size))),
            Sdf.Circle(At(f.Centre), Units(0.32f * f.Size)))),
        ["print_flowers_2"] = () => Each(Flowers, f => Sdf.Circle(At(f.Centre), Units(0.26f * f.Size))),
        ["print_flowers_3"] = () => Each(Flowers, f => Sdf.Union(Leaf(f, -55f), Leaf(f, -125f))),

        ["print_stripes_1"] = () => Stripes(0.065f, 0f),
        ["print_stripes_2"] = () => Stripes(0.02f, 0.1f),

        ["print_dots_1"] = () => Dots(0.032f, Vector2.Zero),
        ["print_dots_2"] = () => Dots(0.012f, new Vector2(0.06f, 0.052f)),

        ["print_monogram_1"] = () => Sdf.Ring(At(Monogram), Units(0.12f), Units(0.022f)),
        ["print_monogram_2"] = () => Sdf.Polyline(Units(0.024f), LetterS().Select(At).ToArray()),
        ["print_monogram_3"] = () => Each(Laurel(), l => Sdf.Rotate(Sdf.Ellipse(At(l.Centre), new Vector2(Units(0.024f), Units(0.0095f))), At(l.Centre), l.Degrees)),
        ["print_monogram_4"] = () => Sdf.RoundedRect(new Rect(At(new Vector2(0.34f, 0.414f)), new Vector2(Units(0.32f), Units(0.052f))), Units(0.012f)),
    };

    private static readonly Dictionary<string, Lazy<Texture2D>> Masks =
        Layers.ToDictionary(s => s.Key, s => new Lazy<Texture2D>(() => Draw(s.Key, s.Value())));

    public static IEnumerable<string> Names => Layers.Keys;

    public static bool Has(string name) => Layers.ContainsKey(name);

    public static Texture2D Mask(string name) => Masks[name].Value;

    private static Texture2D Draw(string name, Shape shape)
    {
        var texture = new Texture2D(SIZE, SIZE) { Name = name, Repeat = false };
        var inside = new Rect(BORDER, BORDER, SIZE - 2 * BORDER, SIZE - 2 * BORDER);
        new PixelCanvas(texture).Fill(Sdf.Intersect(shape, Sdf.RoundedRect(inside, 0f)), Color.White);
        return texture;
    }

    /// <summary>A point of the print square in texels of the mask.</summary>
    private static Vector2 At(Vector2 square) => square * SIZE;

    private static float Units(float square) => square * SIZE;

    private static Shape Each<T>(IEnumerable<T> items, Func<T, Shape> shape) => Sdf.Union(items.Select(shape).ToArray());

    private static Shape Star(Vector2 centre, float radius) => Sdf.Star(At(centre), Units(radius), Units(radius * 0.45f));

    private static IEnumerable<Vector2> Around(Vector2 centre, float radius, int count, float startDegrees) =>
        Enumerable.Range(0, count).Select(i =>
        {
            float a = (startDegrees + i * 360f / count) * MathEx.Deg2Rad;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        });

    /// <summary>Dots strewn over the square, kept off the big star and its ring of little ones; tries a fixed number of spots.</summary>
    private static List<Vector2> Stardust()
    {
        var random = new Random(11);
        var dots = new List<Vector2>();
        for (int tries = 0; tries < 4000 && dots.Count < 40; tries++)
        {
            var p = new Vector2(0.06f + 0.88f * (float)random.NextDouble(), 0.1f + 0.8f * (float)random.NextDouble());
            if (Vector2.Distance(p, Chest) > 0.31f && dots.All(d => Vector2.Distance(d, p) > 0.06f)) dots.Add(p);
        }
        return dots;
    }

    private static Shape Leaf(Flower f, float degrees)
    {
        float a = degrees * MathEx.Deg2Rad;
        var centre = At(f.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.35f * f.Size);
        return Sdf.Rotate(Sdf.Ellipse(centre, new Vector2(Units(0.36f * f.Size), Units(0.14f * f.Size))), centre, degrees);
    }

    /// <summary>Bands across the front, <paramref name="height"/> tall, every 0.15 from the hem of a top up to the collar.</summary>
    private static Shape Stripes(float height, float shift) => p =>
    {
        const float period = 0.15f, first = 0.2f, last = 0.86f;
        float y = p.Y / SIZE;
        if (y < first - height || y > last) return float.MaxValue;
        float local = y - first - shift;
        return (MathF.Abs(local - MathF.Round(local / period) * period) - height / 2f) * SIZE;
    };

    /// <summary>Dots on a staggered grid; <paramref name="offset"/> moves the grid into the gaps of another.</summary>
    private static Shape Dots(float radius, Vector2 offset) => p =>
    {
        const float dx = 0.12f, dy = 0.104f;
        var q = p / SIZE - offset;
        float row = MathF.Round(q.Y / dy);
        float shift = ((int)row & 1) == 0 ? 0f : dx / 2f;
        var centre = new Vector2(MathF.Round((q.X - shift) / dx) * dx + shift, row * dy);
        return (Vector2.Distance(q, centre) - radius) * SIZE;
    };

    /// <summary>An S of two arcs, read the right way round from in front.</summary>
    private static IEnumerable<Vector2> LetterS() =>
        Arc(Monogram + new Vector2(0, 0.035f), 0.035f, 25f, 270f).Concat(Arc(Monogram - new Vector2(0, 0.035f), 0.035f, 90f, -155f));

    private static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathEx.LerpUnclamped(fromDegrees, toDegrees, i / (float)steps) * MathEx.Deg2Rad;
            yield return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    /// <summary>Leaves up both sides of the ring from its foot, each lying along the ring.</summary>
    private static IEnumerable<(Vector2 Centre, float Degrees)> Laurel() => Enumerable.Range(0, 14).Select(i =>
    {
        float side = i < 7 ? -1f : 1f;
        float degrees = 270f + side * (40f + (i % 7) * 15f);
        float a = degrees * MathEx.Deg2Rad;
        return (Monogram + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.16f, degrees + 90f);
    });
}
