using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Confines drawing to the screen's play area: the viewport, a scissor (so clearing stays inside) and a 2D projection
/// in play area pixels. raylib resets the viewport whenever it leaves a render texture or the window is resized, so
/// passes enter the play area again after such a change.
/// </summary>
internal static class RaylibPlayArea
{
    public static void Enter(Screen screen)
    {
        Rlgl.DrawRenderBatchActive();
        // raylib's viewport and scissor count rows from the window's bottom, as the screen's offsets do.
        Rlgl.Viewport(screen.OffsetX, screen.OffsetY, screen.Width, screen.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(screen.OffsetX, screen.OffsetY, screen.Width, screen.Height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screen.Width, screen.Height, 0, 0, 1));
    }

    /// <summary>Back to the whole window, as raylib left it.</summary>
    public static void Leave(Screen screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, screen.WindowWidth, screen.WindowHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screen.WindowWidth, screen.WindowHeight, 0, 0, 1));
    }

    /// <summary>
    /// Draws a render target's picture over the whole of what is being drawn (the play area, or a target of its size),
    /// pixel for pixel, alpha included: a copy, not a blend.
    /// </summary>
    public static void CopyOpaque(Raylib_cs.Texture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A target's rows run from the bottom: read it upside down.
        RL.DrawTextureRec(picture, new Rectangle(0, 0, picture.Width, -picture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The perspective of a camera drawing into the play area (raylib's own would take the window's shape).</summary>
    public static void SetPerspective(Camera camera, float aspect)
    {
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * MathEx.Deg2Rad, aspect,
            Rlgl.GetCullDistanceNear(), Rlgl.GetCullDistanceFar()));
    }

    /// <summary>The window beside the play area: the backdrop repeated at its own size, and a soft shade along the play area's edges.</summary>
    public static void DrawMargins(Screen screen, RaylibTextureCache textures)
    {
        if (!screen.HasMargins) return;
        if (screen.Backdrop is Texture2D backdrop)
        {
            var texture = textures.Get(backdrop);
            // Tiled from the play area's edge outwards, so the pattern meets it the same way on both sides.
            float startX = screen.OffsetX - MathF.Ceiling(screen.OffsetX / (float)backdrop.Width) * backdrop.Width;
            var source = new Rectangle(0, 0, screen.WindowWidth - startX, screen.WindowHeight);
            RL.DrawTexturePro(texture, source, new Rectangle(startX, 0, source.Width, source.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        int top = screen.WindowHeight - screen.OffsetY - screen.Height;
        int shade = Math.Max(8, screen.Height / 40);
        var dark = new Raylib_cs.Color(40, 24, 20, 90);
        var clear = new Raylib_cs.Color(40, 24, 20, 0);
        if (screen.OffsetX > 0)
        {
            RL.DrawRectangleGradientH(screen.OffsetX - shade, top, shade, screen.Height, clear, dark);
            RL.DrawRectangleGradientH(screen.OffsetX + screen.Width, top, shade, screen.Height, dark, clear);
        }
    }
}
