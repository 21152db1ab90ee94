using Raylib_cs;
using Color = Seamwright.Engine.Color;
using Material = Seamwright.Engine.Material;
using Mesh = Seamwright.Engine.Mesh;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Seamwright.Bench.Drawing;

/// <summary>
/// What a hand-written Raylib-cs program would do to draw the same whole frame as the engine: every camera's view
/// into the same kind of render target or the window, the same meshes with the same shader and material values, the
/// HUD's quads and text, and the vertices of particles and lines (which face the camera) sent again each frame. Everything is
/// worked out once from the world as it stands (what each camera sees, in what order, with which textures); a frame
/// only issues the calls. Uniforms are set when the material changes, as such a program would.
/// </summary>
internal sealed unsafe class BareFrame : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006, Quads = 0x0007;

    internal sealed record Draw(IReadOnlyList<RaylibMeshCache.Chunk> Chunks, Material Material, ShaderVariant Variant, Matrix4x4 Model, bool CullFront, bool Moving);

    /// <summary>One camera's picture: where it goes, how it is projected, and what it draws.</summary>
    internal sealed record View(string Name, RenderTexture2D? Target, Raylib_cs.Color Clear, bool Clears, Camera3D Camera,
        float Near, float Far, Matrix4x4 Projection, SceneLight Light, List<Draw> Opaque, List<Draw> Transparent);

    /// <summary>The light and the eye, as the shader takes them once per camera.</summary>
    internal sealed record SceneLight(Vector3 Direction, Color Color, float Intensity, Color Ambient, Vector3 Eye);

    private readonly RaylibMeshCache _meshes = new();
    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibLitShader _shader = new(), _clipShader = new(clipping: true);
    private readonly RlTexture _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    private readonly Func<Engine.Texture2D, RlTexture> _lookup;
    private readonly List<(uint Texture, UiQuad Quad)> _quads = new();
    private readonly List<UiFallbackText> _texts = new();
    private readonly float _height;
    private readonly Raylib_cs.Color _background;

    public List<View> Views { get; } = new();

    public BareFrame(World world, RaylibBackend engine)
    {
        _lookup = _textures.Get;
        _height = world.Screen.Height;
        _background = RaylibConvert.ToRaylib(engine.ClearColor);
        var renderers = world.FindObjectsOfType<Renderer>();
        var light = Light.Main(world);
        bool first = true;
        foreach (var camera in engine.ScenePass.DrawnCameras(world).ToList())
        {
            var (opaque, transparent) = engine.ScenePass.Collect(camera, renderers);
            var target = camera.TargetTexture is RenderTexture t ? _textures.GetTarget(t) : (RenderTexture2D?)null;
            var direction = light?.Direction ?? camera.Transform.TransformDirection(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)));
            Views.Add(new View(camera.Name, target, RaylibConvert.ToRaylib(camera.BackgroundColor), target != null || first || camera.ClearsScreen,
                RaylibConvert.ToRaylib(camera), camera.NearClipPlane, camera.FarClipPlane, Projection(camera),
                new SceneLight(direction, light?.Color ?? Light.DefaultColor, light?.Intensity ?? 1f, light?.AmbientColor ?? Light.DefaultAmbient, camera.Transform.Position),
                opaque.Select(Snapshot).ToList(), transparent.Select(Snapshot).ToList()));
            if (target == null) first = false;
        }
        var ui = new UiDrawList();
        ui.Build(world);
        var white = Engine.Texture2D.Solid(1, 1, Color.White);
        foreach (var q in ui.Quads) _quads.Add((_textures.Get(q.Texture ?? white).Id, q));
        _texts.AddRange(ui.FallbackTexts);
    }

    private Draw Snapshot(RaylibScenePass.DrawItem item)
    {
        var chunks = _meshes.Get(item.Mesh, item.SubMesh).ToArray();
        // Textures up front, so no frame uploads what a program would have loaded at start.
        (item.Variant.Clipped ? _clipShader : _shader).Prepare(item.Material, item.Variant, _lookup, _white);
        return new Draw(chunks, item.Material, item.Variant, RaylibConvert.ToRaylibModel(item.LocalToWorld),
            !item.Variant.DoubleSided && RaylibConvert.IsMirrored(item.LocalToWorld), item.Renderer is ParticleSystemRenderer or LineRenderer);
    }

    /// <summary>The camera's projection as the engine sets it: the picture's own shape, the mirror's plane as the near one.</summary>
    private static Matrix4x4 Projection(Camera camera)
    {
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathEx.Deg2Rad, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
        if (camera.ClipPlane is not Vector4 plane) return projection;
        var c = RaylibConvert.ToRaylib(camera);
        var view = Raymath.MatrixLookAt(c.Position, c.Target, c.Up);
        return RaylibConvert.ObliqueProjection(projection, view, plane);
    }

    /// <summary>The whole frame: every view, then the HUD; saved as a picture too when given a path.</summary>
    public void Frame(string picture = null)
    {
        RL.BeginDrawing();
        RL.ClearBackground(_background);
        foreach (var view in Views) DrawView(view);
        DrawHud();
        if (picture != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, picture);
            RL.UnloadImage(image);
        }
        RL.EndDrawing();
    }

    /// <summary>One view alone, or the HUD alone (<paramref name="view"/> null), as a frame of its own.</summary>
    public void FrameOf(View view)
    {
        RL.BeginDrawing();
        RL.ClearBackground(_background);
        if (view != null) DrawView(view);
        else DrawHud();
        RL.EndDrawing();
    }

    private void DrawView(View view)
    {
        if (view.Target is RenderTexture2D target) RL.BeginTextureMode(target);
        if (view.Clears) RL.ClearBackground(view.Clear);
        var l = view.Light;
        _shader.SetScene(l.Direction, l.Color, l.Intensity, l.Ambient, l.Eye);
        _clipShader.SetScene(l.Direction, l.Color, l.Intensity, l.Ambient, l.Eye);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        RL.BeginMode3D(view.Camera);
        Rlgl.SetMatrixProjection(view.Projection);
        Material last = null;
        Raylib_cs.Material prepared = default;
        foreach (var draw in view.Opaque) DrawMesh(draw, ref last, ref prepared);
        if (view.Transparent.Count > 0)
        {
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableDepthMask();
            foreach (var draw in view.Transparent) DrawMesh(draw, ref last, ref prepared);
            Rlgl.EnableDepthMask();
            RL.EndBlendMode();
        }
        RL.EndMode3D();
        if (view.Target != null) RL.EndTextureMode();
    }

    private void DrawMesh(Draw draw, ref Material last, ref Raylib_cs.Material material)
    {
        // Uniforms live on the shader: a program sets them again when the material changes, not for every draw.
        if (draw.Material != last)
            material = (draw.Variant.Clipped ? _clipShader : _shader).Prepare(draw.Material, draw.Variant, _lookup, _white);
        last = draw.Material;
        if (draw.Variant.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (draw.CullFront) Rlgl.SetCullFace(0);
        foreach (var chunk in draw.Chunks)
        {
            if (chunk.Mesh.TriangleCount == 0) continue;
            if (draw.Moving) Resend(chunk);
            RL.DrawMesh(chunk.Mesh, material, draw.Model);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
    }

    private static void Resend(RaylibMeshCache.Chunk chunk)
    {
        var mesh = chunk.Mesh;
        int n = chunk.LiveVertices;
        RL.UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(mesh, 2, mesh.Normals, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
    }

    private void DrawHud()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        RL.BeginBlendMode(BlendMode.Alpha);
        int text = 0;
        for (int i = 0; i <= _quads.Count; i++)
        {
            for (; text < _texts.Count && _texts[text].BeforeQuad <= i; text++)
            {
                var t = _texts[text];
                RL.DrawTextEx(RL.GetFontDefault(), t.Text, new Vector2(t.TopLeft.X, _height - t.TopLeft.Y), t.Size, t.Size / 10f, RaylibConvert.ToRaylib(t.Color));
            }
            if (i == _quads.Count) break;
            var (id, q) = _quads[i];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(Quads);
            var (r, g, b, a) = q.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y); Rlgl.Vertex2f(q.P1.X, _height - q.P1.Y);
            Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y); Rlgl.Vertex2f(q.P0.X, _height - q.P0.Y);
            Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y); Rlgl.Vertex2f(q.P3.X, _height - q.P3.Y);
            Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y); Rlgl.Vertex2f(q.P2.X, _height - q.P2.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        _clipShader.Dispose();
    }
}
