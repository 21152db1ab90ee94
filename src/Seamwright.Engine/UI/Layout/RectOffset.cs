namespace Seamwright.Engine;

/// <summary>Insets on the four sides of a rectangle.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
