/*
 * Stores one corner and the size, and derives the opposite corner and centre on each read.
 */
namespace Seamwright.Engine;

/// <summary>An axis-aligned rectangle: position of its lower-left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// All four edges count as inside, so a point on a shared side is in both rectangles.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Takes edges, not a size: (2, 3, 10, 8) gives width 8, height 5.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
