/*
 * Lets drawing code give positions as fractions of a pixel canvas, scaling them to pixels and
 * passing the drawing calls on to that canvas.
 */
namespace Seamwright.Content;

/// <summary>Unit-square helpers over a pixel canvas.</summary>
public readonly struct Painter
{
    public PixelCanvas Canvas { get; }
    /// <summary>
    /// The width scales both axes, so 0..1 spans the whole canvas only when it is square.
    /// </summary>
    public float S => Canvas.Width;

    public Painter(PixelCanvas canvas) => Canvas = canvas;

    public Vector2 V(float x, float y) => new(x * S, y * S);
    public Rect R(float x0, float y0, float x1, float y1) => Rect.MinMax(x0 * S, y0 * S, x1 * S, y1 * S);
    public void Fill(Shape shape, Color color) => Canvas.Fill(shape, color);
    public void Fill(Shape shape, Func<float, float, Color> shader) => Canvas.Fill(shape, shader);
    public void Shadow(Shape shape, Color color, float blur) => Canvas.Shadow(shape, color, blur);
    public Func<float, float, Color> Gradient(Color bottom, Color top) => Canvas.VerticalGradient(bottom, top);
}
