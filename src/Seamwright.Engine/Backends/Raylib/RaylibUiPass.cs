using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Draws the world's canvases over the 3D view: every UI quad as a textured quad in window pixels (the engine's
/// bottom-left origin flipped to raylib's top-left), in canvas and hierarchy order, with alpha blending.
/// </summary>
public sealed class RaylibUiPass : IRaylibRenderPass, IDisposable
{
    private const int Quads = 0x0007;
    private readonly UiDrawList _list = new();
    private readonly RaylibTextureCache _textures = new();
    // Flat colours are drawn with this one white pixel.
    private readonly Texture2D _white = Texture2D.Solid(1, 1, Color.White);

    /// <summary>Textures made on the GPU so far, for benchmarks that look for frames paying for them.</summary>
    public int GpuBuilds => _textures.Builds;

    public void Render(World world) => Render(world, null);

    /// <summary>Draws only the part of the interface under <paramref name="only"/> (all of it when null).</summary>
    public void Render(World world, Transform? only)
    {
        _list.Build(world, only);
        _textures.BeginFrame();
        float height = world.Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        RL.BeginBlendMode(BlendMode.Alpha);
        var quads = _list.Quads;
        var texts = _list.FallbackTexts;
        int text = 0;
        for (int i = 0; i <= quads.Count; i++)
        {
            for (; text < texts.Count && texts[text].BeforeQuad <= i; text++) DrawFallbackText(texts[text], height);
            if (i < quads.Count) DrawQuad(quads[i], height);
        }
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawFallbackText(in UiFallbackText t, float height) =>
        RL.DrawTextEx(RL.GetFontDefault(), t.Text, new Vector2(t.TopLeft.X, height - t.TopLeft.Y), t.Size, t.Size / 10f, RaylibConvert.ToRaylib(t.Color));

    private void DrawQuad(in UiQuad q, float height)
    {
        uint id = _textures.Get(q.Texture ?? _white).Id;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        var (r, g, b, a) = q.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        // Upper-left, lower-left, lower-right, upper-right: the order raylib's own sprite quads use.
        Vertex(q.P1, q.Uv1, height);
        Vertex(q.P0, q.Uv0, height);
        Vertex(q.P3, q.Uv3, height);
        Vertex(q.P2, q.Uv2, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, float height)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    public void Dispose() => _textures.Dispose();
}
