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
    private readonly Material _defaultLit = new("Lit", "Default");
    private readonly Material _defaultUnlit = new("Particles", "Default particles") { RenderQueue = 3000 };
    private RaylibLitShader _shader;
    private Func<Texture2D, RlTexture> _textureLookup;

    private readonly record struct DrawItem(Renderer Renderer, Mesh Mesh, int SubMesh, Material Material, ShaderVariant Variant, Matrix4x4 LocalToWorld, float Distance, long Order);

    /// <summary>Draw calls issued in the last frame, for the frame statistics and benchmarks.</summary>
    public int DrawCalls { get; private set; }

    public void Render(World world)
    {
        _shader ??= CreateShader(world);
        _textureLookup ??= _textures.Get;
        _meshes.BeginFrame();
        _textures.BeginFrame();
        DrawCalls = 0;

        var cameras = world.FindObjectsOfType<Camera>()
            .Where(c => c.IsActiveAndEnabled)
            .OrderBy(c => c.TargetTexture == null)
            .ThenBy(c => c.Depth)
            .ToList();
        if (cameras.Count == 0) return;
        var renderers = world.FindObjectsOfType<Renderer>();
        var light = Light.Main(world);

        bool firstOnScreen = true;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is RenderTexture target)
            {
                RL.BeginTextureMode(_textures.GetTarget(target));
                RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
                DrawCamera(camera, renderers, light);
                RL.EndTextureMode();
                if (target.ReadBack) _textures.ReadBack(target);
                continue;
            }
            // The first window camera paints the background; later ones draw over it.
            if (firstOnScreen) RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
            firstOnScreen = false;
            DrawCamera(camera, renderers, light);
        }
    }

    private RaylibLitShader CreateShader(World world)
    {
        var shader = new RaylibLitShader();
        if (!shader.IsValid) world.Log.Error("The lit shader did not compile; the scene is drawn with raylib's default shader.");
        return shader;
    }

    private void DrawCamera(Camera camera, Renderer[] renderers, Light light)
    {
        Collect(camera, renderers);
        var eye = camera.Transform.Position;
        if (light != null) _shader.SetScene(light.Direction, light.Color, light.Intensity, light.AmbientColor, eye);
        else _shader.SetScene(camera.Transform.TransformDirection(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f))), new Color(1f, 0.97f, 0.92f), 1f, new Color(0.62f, 0.55f, 0.66f), eye);

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        RL.BeginMode3D(RaylibConvert.ToRaylib(camera));
        foreach (var item in _opaque) Draw(item);
        if (_transparent.Count > 0)
        {
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableDepthMask();
            foreach (var item in _transparent) Draw(item);
            Rlgl.EnableDepthMask();
            RL.EndBlendMode();
        }
        RL.EndMode3D();
    }

    private void Collect(Camera camera, Renderer[] renderers)
    {
        _opaque.Clear();
        _transparent.Clear();
        var eye = camera.Transform.Position;
        long order = 0;
        foreach (var renderer in renderers)
        {
            order++;
            if (!renderer.IsVisible || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            Mesh mesh;
            Matrix4x4 localToWorld;
            try { mesh = renderer.GetDrawMesh(camera, out localToWorld); }
            catch (Exception e) { renderer.World?.Log.Exception(e); continue; }
            if (mesh == null || mesh.VertexCount == 0) continue;

            float distance = Vector3.Distance(eye, renderer.WorldBounds.Center);
            var materials = renderer.SharedMaterials;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = s < materials.Length ? materials[s] : null;
                material ??= renderer is ParticleSystemRenderer or LineRenderer ? _defaultUnlit : _defaultLit;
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
    }

    private void Draw(in DrawItem item)
    {
        var chunks = _meshes.Get(item.Mesh, item.SubMesh);
        if (chunks.Count == 0) return;
        var white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var material = _shader.Prepare(item.Material, item.Variant, _textureLookup, white);
        var model = RaylibConvert.ToRaylibModel(item.LocalToWorld);

        if (item.Variant.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (RaylibConvert.IsMirrored(item.LocalToWorld)) Rlgl.SetCullFace(CullFront);
        foreach (var chunk in chunks)
        {
            RL.DrawMesh(chunk.Mesh, material, model);
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader?.Dispose();
        _shader = null;
    }
}
