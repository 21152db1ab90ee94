using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Seamwright.Engine;

/// <summary>
/// Draws the 3D scene: every enabled camera, those with a target texture first (so mirrors show this frame's
/// picture), then the window's cameras, lowest depth first. Each draws the visible renderers on its layers: opaque
/// ones by render queue, then transparent ones back to front.
/// </summary>
public sealed class RaylibScenePass : IRaylibRenderPass, IDisposable
{
    // Blend factors as OpenGL names them; colour and alpha blend separately so a transparent target keeps its alpha.
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const int CullFront = 0, CullBack = 1;

    private readonly RaylibMeshCache _meshes = new();
    private readonly RaylibTextureCache _textures = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<Camera> _cameras = new();
    private readonly Material _defaultLit = new("Lit", "Default");
    private readonly Material _defaultLine = new("Line", "Default line");
    private readonly Material _defaultParticles = new("Particles", "Default particles") { RenderQueue = 3000, MainTexture = SoftDisc(32) };
    // Made by the first Render, inside which every camera and item below is drawn; null again once disposed.
    private RaylibLitShader? _shader;
    private RaylibLitShader? _clipShader;
    private Func<Texture2D, RlTexture> _textureLookup;
    private RlTexture _white;
    private Log _log;
    private RenderTexture2D? _pictureTarget;
    private Raylib_cs.Color _pictureClear;
    /// <summary>Meshes that failed to draw, with their version then: reported once, retried when they change.</summary>
    private readonly Dictionary<Mesh, int> _broken = new(ReferenceEqualityComparer.Instance);

    internal readonly record struct DrawItem(Renderer Renderer, Mesh Mesh, int SubMesh, Material Material, ShaderVariant Variant, Matrix4x4 LocalToWorld, float Distance, long Order);

    /// <summary>Draw calls issued in the last frame, for the frame statistics and benchmarks.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Meshes and textures made on the GPU so far, for benchmarks that look for frames paying for them.</summary>
    public int GpuBuilds => _meshes.Builds + _textures.Builds;

    /// <summary>
    /// Where the window's cameras draw this frame instead of the play area, cleared to <paramref name="clear"/> first;
    /// the play area is then given a copy. A picture taken of the frame starts from it. Null: the play area itself.
    /// </summary>
    internal void SetPictureTarget(RenderTexture2D? target, Raylib_cs.Color clear)
    {
        _pictureTarget = target;
        _pictureClear = clear;
    }

    public void Render(World world)
    {
        _log = world.Log;
        // Asked for only when something has gone undrawn long enough to be unloaded.
        SceneResources? held = null;
        _meshes.BeginFrame(() => (held ??= SceneResources.Of(world)).Meshes);
        _textures.BeginFrame(() => (held ??= SceneResources.Of(world)).Textures);
        DrawCalls = 0;

        var cameras = DrawnCameras(world);
        if (cameras.Count == 0 && _pictureTarget == null) return;
        // Compiled when a camera first draws: the splash before the scene needs none.
        if (_shader == null)
        {
            _shader = CreateShader(world, clipping: false);
            _clipShader = CreateShader(world, clipping: true);
            _textureLookup = _textures.Get;
            // raylib's built-in 1×1 white texture stands in for every texture a material leaves out.
            _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        var renderers = world.FindObjectsOfType<Renderer>();
        var light = Light.Main(world);

        var screen = world.Screen;
        // A frame that is also a picture shows the scene whatever covers the window.
        bool covered = screen.SceneCovered && _pictureTarget == null;
        if (covered) PaintOnePixel(screen);
        // Cameras with a target texture come first, so mirrors show this frame's picture.
        int next = 0;
        for (; next < cameras.Count && cameras[next].TargetTexture is RenderTexture target; next++)
        {
            var camera = cameras[next];
            RL.BeginTextureMode(_textures.GetTarget(target));
            RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
            DrawCamera(camera, renderers, light);
            RL.EndTextureMode();
            RaylibPlayArea.Enter(screen);
            if (covered) PaintOnePixel(screen);
            if (target.ReadBack) _textures.ReadBack(target);
        }
        if (_pictureTarget is RenderTexture2D picture)
        {
            RL.BeginTextureMode(picture);
            // The play area's scissor would cut a target drawn from its corner.
            Rlgl.DisableScissorTest();
            RL.ClearBackground(_pictureClear);
        }
        // The first window camera paints the background; later ones draw over it unless they clear the screen.
        for (int first = next; next < cameras.Count; next++)
        {
            var camera = cameras[next];
            if (next == first || camera.ClearsScreen) RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
            DrawCamera(camera, renderers, light);
        }
        if (_pictureTarget is RenderTexture2D drawn)
        {
            RL.EndTextureMode();
            RaylibPlayArea.Enter(screen);
            RaylibPlayArea.CopyOpaque(drawn.Texture);
        }
        if (covered) RaylibPlayArea.Enter(screen);
    }

    /// <summary>
    /// Under a cover every draw is still made, so it uploads and compiles what it needs, but only the play area's
    /// corner pixel (hidden by the cover) is painted: a software renderer then spends nothing on filling the view.
    /// </summary>
    private static void PaintOnePixel(Screen screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Scissor(screen.OffsetX, screen.OffsetY, 1, 1);
    }

    /// <summary>
    /// The cameras a frame draws, in order: those with a target texture first, then the window's, lowest depth first,
    /// leaving out those a later one wipes out (the photo camera replaces the whole room while its post is up).
    /// </summary>
    internal List<Camera> DrawnCameras(World world)
    {
        _cameras.Clear();
        foreach (var camera in EnabledSet<Camera>.Of(world).Items)
            if (!camera.IsWipedOut) _cameras.Add(camera);
        _cameras.Sort(static (a, b) =>
            (a.TargetTexture == null) != (b.TargetTexture == null) ? (a.TargetTexture == null ? 1 : -1)
            : a == b ? 0 : Camera.DrawsBefore(a, b) ? -1 : 1);
        return _cameras;
    }

    private static RaylibLitShader CreateShader(World world, bool clipping)
    {
        var shader = new RaylibLitShader(clipping);
        if (!shader.IsValid)
            world.Log.Error($"The {(clipping ? "clipping" : "lit")} shader did not compile; the scene is drawn with raylib's default shader.");
        return shader;
    }

    private void DrawCamera(Camera camera, Renderer[] renderers, Light? light)
    {
        Collect(camera, renderers);
        var eye = camera.Transform.Position;
        SetScene(_shader!, camera, light, eye);
        SetScene(_clipShader!, camera, light, eye);

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        RL.BeginMode3D(RaylibConvert.ToRaylib(camera));
        // raylib shapes the projection after the framebuffer; the camera's own picture may be the play area or a texture.
        RaylibPlayArea.SetPerspective(camera, camera.Aspect);
        if (camera.ClipPlane is Vector4 plane) Rlgl.SetMatrixProjection(RaylibConvert.ObliqueProjection(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview(), plane));
        foreach (var item in _opaque) TryDraw(item);
        if (_transparent.Count > 0)
        {
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableDepthMask();
            foreach (var item in _transparent) TryDraw(item);
            Rlgl.EnableDepthMask();
            RL.EndBlendMode();
        }
        RL.EndMode3D();
    }

    private static void SetScene(RaylibLitShader shader, Camera camera, Light? light, Vector3 eye)
    {
        if (light != null) shader.SetScene(light.Direction, light.Color, light.Intensity, light.AmbientColor, eye);
        // No light in the scene: one from over the camera's left shoulder.
        else shader.SetScene(camera.Transform.TransformDirection(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f))), Light.DefaultColor, 1f, Light.DefaultAmbient, eye);
    }

    /// <summary>What <paramref name="camera"/> draws of <paramref name="renderers"/>, in drawing order.</summary>
    internal (List<DrawItem> Opaque, List<DrawItem> Transparent) Collect(Camera camera, Renderer[] renderers)
    {
        _opaque.Clear();
        _transparent.Clear();
        var eye = camera.Transform.Position;
        long order = 0;
        foreach (var renderer in renderers)
        {
            order++;
            if (!renderer.IsVisible || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            Mesh? mesh;
            Matrix4x4 localToWorld;
            Bounds bounds;
            try
            {
                bounds = renderer.WorldBounds;
                // Ribbons and billboards reach a little past the points they are measured by.
                bounds.Extents += new Vector3(0.05f);
                if (!camera.IsInView(bounds)) continue;
                mesh = renderer.GetDrawMesh(camera, out localToWorld);
            }
            catch (Exception e) { renderer.World?.Log.Exception(e); continue; }
            if (mesh == null || mesh.VertexCount == 0) continue;

            float distance = Vector3.Distance(eye, bounds.Center);
            var materials = renderer.SharedMaterials;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = s < materials.Length ? materials[s] : null;
                material ??= renderer switch
                {
                    ParticleSystemRenderer => _defaultParticles,
                    LineRenderer => _defaultLine,
                    _ => _defaultLit,
                };
                var variant = ShaderVariant.Of(material);
                var item = new DrawItem(renderer, mesh, s, material, variant, localToWorld, distance, order);
                (variant.Transparent ? _transparent : _opaque).Add(item);
            }
        }
        _opaque.Sort((a, b) =>
            a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : a.Order.CompareTo(b.Order));
        _transparent.Sort((a, b) =>
            a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : b.Distance != a.Distance ? b.Distance.CompareTo(a.Distance)
            : a.Order.CompareTo(b.Order));
        return (_opaque, _transparent);
    }

    /// <summary>A broken mesh (say, a triangle pointing past its vertices) is skipped, so the frame and the 3D mode still end.</summary>
    private void TryDraw(in DrawItem item)
    {
        if (_broken.TryGetValue(item.Mesh, out int version) && version == item.Mesh.Version) return;
        try { Draw(item); }
        catch (Exception e)
        {
            _broken[item.Mesh] = item.Mesh.Version;
            _log.Error($"Mesh \"{item.Mesh.Name}\" of \"{item.Renderer.Name}\" cannot be drawn: {e.Message}");
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullBack);
        }
    }

    private void Draw(in DrawItem item)
    {
        var chunks = _meshes.Get(item.Mesh, item.SubMesh);
        if (chunks.Count == 0) return;
        var shader = (item.Variant.Clipped ? _clipShader : _shader)!;
        var material = shader.Prepare(item.Material, item.Variant, _textureLookup, _white);
        var model = RaylibConvert.ToRaylibModel(item.LocalToWorld);

        if (item.Variant.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (RaylibConvert.IsMirrored(item.LocalToWorld)) Rlgl.SetCullFace(CullFront);
        foreach (var chunk in chunks)
        {
            if (chunk.Mesh.TriangleCount == 0) continue; // past the live part
            RL.DrawMesh(chunk.Mesh, material, model);
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>A round spot fading out to its edge: what a particle looks like until content gives it a material.</summary>
    private static Texture2D SoftDisc(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Soft disc", Repeat = false };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                float alpha = 1f - MathEx.Clamp01((d - 0.55f) / 0.45f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha * alpha * (3 - 2 * alpha)));
            }
        return texture;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader?.Dispose();
        _shader = null;
        _clipShader?.Dispose();
        _clipShader = null;
    }
}
