namespace Seamwright.Engine;

/// <summary>
/// One textured quad of the UI in screen pixels (origin bottom-left): corners lower-left, upper-left, upper-right,
/// lower-right with their texture coordinates, and the colour that multiplies the texture. No texture draws the
/// colour flat.
/// </summary>
public readonly record struct UiQuad(
    Texture2D? Texture,
    Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3,
    Color Color);

/// <summary>
/// A line of text drawn with the backend's built-in font when no font file could be loaded. It is drawn in its place
/// among the quads, before quad <see cref="BeforeQuad"/>, so what lies over it still covers it.
/// </summary>
public readonly record struct UiFallbackText(string Text, Vector2 TopLeft, float Size, Color Color, int BeforeQuad);

/// <summary>A corner of a quad in the graphic's local space, as mesh effects see it.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
