/*
 * Times the engine's drawing of a world against a minimal raylib loop over the same objects. Run
 * fills the world, opens the window through the host, and turns the scene into a list of Item,
 * either while building it or by asking the renderers afterwards. BareLoop uploads that list once
 * and replays it each frame. Both sides share the one raylib window and its graphics context, so
 * BareLoop can be created only after the host has opened it. Measure collects wall times block by
 * block, ProcessorTime brackets each block, and Median reduces the samples for the printed ratio.
 */
using System.Diagnostics;
using Raylib_cs;
using Color = Seamwright.Engine.Color;
using Material = Seamwright.Engine.Material;
using Mesh = Seamwright.Engine.Mesh;
using Transform = Seamwright.Engine.Transform;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Seamwright.Bench.Drawing;

/// <summary>
/// Frame time of one scene drawn through the engine's scene pass against a bare Raylib-cs loop that draws the same
/// meshes with the same shader, side by side in one window. Blocks alternate so that both see the same machine state.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- draw-ratio
/// </summary>
public static unsafe class DrawRatio
{
    private const int Width = 540, Height = 960;

    public static int Run(string[] args)
    {
        // A first argument that is not a number leaves the default: "atelier" alone gives 200
        // frames, while "50 atelier" asks for 50.
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 200;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"draw-ratio needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }

        bool atelier = args.Contains("atelier");
        var world = new World(1);
        var items = atelier ? new List<Item>() : BuildScene(world);
        if (atelier) BuildAtelier(world);

        using var backend = new RaylibBackend();
        var host = new GameHost(world, backend, new HostOptions { Width = Width, Height = Height, FixedDelta = 1f / 60f, MaxFrames = 1 });
        host.Open();
        RL.SetTargetFPS(0);
        host.Run();
        // The atelier's list is read only after the host has run its one frame, because it takes
        // each renderer's current mesh and tests it against the camera's view.
        if (atelier) items = VisibleItems(world);
        // A mesh shared by several objects counts once per object, which matches what is drawn
        // rather than what is uploaded.
        int triangles = items.Sum(i => i.Mesh.Triangles.Length / 3);

        var bare = new BareLoop(world, items);
        var ours = new List<double>();
        var theirs = new List<double>();
        // Warm both paths (uploads, shader compile) before measuring.
        for (int i = 0; i < 20; i++)
        {
            backend.Draw(world);
            bare.Frame();
        }
        const int block = 20;
        // Processor time over all the process's threads (the software rasteriser's too): steadier than the wall clock
        // on a shared machine.
        TimeSpan oursCpu = TimeSpan.Zero, theirsCpu = TimeSpan.Zero;
        // Whole blocks are run, so the count is rounded up to a multiple of 20: asking for 50
        // frames measures 60 on each side. The world is only drawn here, not stepped, so the
        // matrices BareLoop stored stay comparable with the engine's.
        for (int done = 0; done < frames; done += block)
        {
            oursCpu += ProcessorTime(() => Measure(ours, block, () => backend.Draw(world)));
            theirsCpu += ProcessorTime(() => Measure(theirs, block, bare.Frame));
        }
        // The loop's shader is released while the window is still open; the backend is disposed
        // later, when Run returns.
        bare.Dispose();

        double oursMs = Median(ours), bareMs = Median(theirs);
        Console.WriteLine($"scene: {items.Count} objects, {triangles} triangles, {Width}x{Height}, {ours.Count} frames each");
        Console.WriteLine($"engine scene pass : {oursMs,7:F3} ms/frame (median), draw calls {backend.ScenePass.DrawCalls}");
        Console.WriteLine($"bare Raylib-cs    : {bareMs,7:F3} ms/frame (median)");
        Console.WriteLine($"ratio engine/bare : {oursMs / bareMs,7:F3}");
        // These are means over all samples, unlike the medians above, and they add up the work of
        // parallel threads, so they can exceed the wall time per frame.
        Console.WriteLine($"processor time    : {oursCpu.TotalMilliseconds / ours.Count,7:F3} ms/frame engine, {theirsCpu.TotalMilliseconds / theirs.Count,7:F3} ms/frame bare (mean)");
        return 0;
    }

    /// <summary>
    /// Holds the live transform, not a matrix; BareLoop reads its position when constructed.
    /// </summary>
    internal sealed record Item(Mesh Mesh, Transform Transform, Material Material);

    /// <summary>A floor and a grid of faceted spheres, boxes and capsules: a few thousand triangles, a few dozen draws.</summary>
    private static List<Item> BuildScene(World world)
    {
        var items = new List<Item>();
        // Registers each object twice, as components in the world for the engine and as an Item
        // for the bare loop. An object added by another route would be drawn by the engine alone
        // and skew the ratio.
        void Add(string name, Mesh mesh, Vector3 position, Color color)
        {
            var go = new GameObject(world, name);
            go.Transform.Position = position;
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            var material = new Material("Lit") { Color = color };
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            items.Add(new Item(mesh, go.Transform, material));
        }
        Add("floor", Primitives.Plane(10, 10, 8), Vector3.Zero, new Color(0.9f, 0.84f, 0.76f));
        var sphere = Primitives.Flatten(Primitives.Sphere(0.3f, 16, 10));
        var box = Primitives.Cube(0.4f);
        var capsule = Primitives.Capsule(0.15f, 0.6f, 12, 6, 4);
        for (int x = 0; x < 6; x++)
            for (int z = 0; z < 5; z++)
            {
                var p = new Vector3(-2.5f + x, 0.3f, -1f + z);
                // The three shapes cycle along the diagonals: x = 1 gives a box at z = 0, a
                // capsule at z = 1 and a sphere at z = 2. The 30 objects share three meshes, so
                // with the floor BareLoop uploads four meshes for 31 draws.
                var mesh = (x + z) % 3 == 0 ? sphere : (x + z) % 3 == 1 ? box : capsule;
                Add($"thing {x},{z}", mesh, p, new Color(0.5f + 0.08f * x, 0.6f, 0.5f + 0.1f * z));
            }
        var light = new GameObject(world, "sun");
        light.Transform.EulerAngles = new Vector3(50, 60, 0);
        light.AddComponent<Light>();
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        // Far enough back that every object is in view, so both loops draw the same.
        camera.Transform.Position = new Vector3(0, 7, -7);
        camera.Transform.LookAt(new Vector3(0, 0, 1));
        return items;
    }

    /// <summary>The game's own atelier with a dressed client, seen from the reception camera.</summary>
    private static void BuildAtelier(World world)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        Seamwright.Content.ContentAssets.Register(world, catalogue);
        var atelier = Seamwright.Content.AtelierBuilder.Build(world);
        var rig = Seamwright.Content.ClientRigBuilder.Build(world, atelier, catalogue.Settings, new GameController());
        rig.Constructor.AddClothes(catalogue.Get<Prototype>("tshirt"));
    }

    /// <summary>What the engine's pass draws from the main camera, skinned meshes in their current pose, for the bare loop.</summary>
    internal static List<Item> VisibleItems(World world)
    {
        var camera = Camera.Main(world);
        var items = new List<Item>();
        foreach (var r in world.FindObjectsOfType<Renderer>())
        {
            // Objects that are hidden, have no material or lie outside the view are dropped, so
            // the bare loop is not charged for them.
            if (!r.IsVisible || r.SharedMaterial == null || !camera.IsInView(r.WorldBounds)) continue;
            // Other kinds of renderer yield null and are skipped below, so particles and lines do
            // not reach the bare loop.
            var mesh = r switch
            {
                MeshRenderer m => m.DrawnMesh,
                SkinnedMeshRenderer s => s.PosedMesh,
                _ => null,
            };
            if (mesh == null || mesh.VertexCount == 0) continue;
            items.Add(new Item(mesh, r.Transform, r.SharedMaterial));
        }
        return items;
    }

    /// <summary>
    /// Takes the difference of the process's total around the work, so anything else the process
    /// does meanwhile is counted too, including the timing code in Measure.
    /// </summary>
    internal static TimeSpan ProcessorTime(Action work)
    {
        var before = Process.GetCurrentProcess().TotalProcessorTime;
        work();
        return Process.GetCurrentProcess().TotalProcessorTime - before;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets successive blocks build up one set of
    /// samples.
    /// </summary>
    internal static void Measure(List<double> into, int count, Action frame)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        // An even count takes the upper of the two middle values: 1, 2, 3, 4 gives 3. An empty
        // list gives 0.
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>What a hand-written raylib program would do: meshes uploaded once, the same shader, a colour per draw.</summary>
    internal sealed class BareLoop : IDisposable
    {
        private readonly RaylibLitShader _shader = new();
        private readonly List<(RlMesh Mesh, Matrix4x4 Model, Vector4 Color)> _draws = new();
        private readonly Raylib_cs.Material _material;
        private readonly Camera3D _camera;
        private readonly int _baseColor;

        public BareLoop(World world, List<Item> items)
        {
            var uploaded = new Dictionary<Mesh, RlMesh>();
            foreach (var item in items)
            {
                if (!uploaded.TryGetValue(item.Mesh, out var rm)) uploaded[item.Mesh] = rm = Upload(item.Mesh);
                // Matrix and colour are copied here, so later changes to the transform or material
                // do not show in this loop.
                _draws.Add((rm, RaylibConvert.ToRaylibModel(item.Transform.LocalToWorldMatrix), item.Material.Color.ToVector4()));
            }
            _material = RL.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            _camera = RaylibConvert.ToRaylib(Camera.Main(world));
            _baseColor = RL.GetShaderLocation(_shader.Shader, "baseColor");
            var light = Light.Main(world);
            _shader.SetScene(light.Direction, light.Color, light.Intensity, light.AmbientColor, Camera.Main(world).Transform.Position);
            // Called for the uniform values it leaves on the shader, and its returned material is
            // dropped. Frame then changes only baseColor, so light, eye and the other values must
            // be set before the first frame.
            _shader.Prepare(new Material("Lit"), new ShaderVariant(true, false, false), _ => default, new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            _material.Maps[0].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        public void Frame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(245, 232, 219, 255));
            RL.BeginMode3D(_camera);
            foreach (var (mesh, model, color) in _draws)
            {
                // The local copy supplies an address for the call. DrawMesh issues its draw at
                // once, so each object gets the colour set just before it.
                var c = color;
                RL.SetShaderValue(_shader.Shader, _baseColor, &c, ShaderUniformDataType.Vec4);
                RL.DrawMesh(mesh, _material, model);
            }
            RL.EndMode3D();
            RL.EndDrawing();
        }

        private static RlMesh Upload(Mesh mesh)
        {
            int n = mesh.VertexCount, t = mesh.Triangles.Length;
            var rm = new RlMesh { VertexCount = n, TriangleCount = t / 3 };
            // Sizes are in bytes: 12 for three floats, 8 for two, 4 for a colour and 2 for an
            // index. MemAlloc returns zeroed memory, so texture coordinates stay at 0 when the
            // mesh has no matching UV array.
            rm.Vertices = (float*)RL.MemAlloc((uint)(n * 12));
            rm.Normals = (float*)RL.MemAlloc((uint)(n * 12));
            rm.TexCoords = (float*)RL.MemAlloc((uint)(n * 8));
            bool colored = mesh.Colors.Length == n;
            if (colored) rm.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
            rm.Indices = (ushort*)RL.MemAlloc((uint)(t * 2));
            for (int i = 0; i < n; i++)
            {
                rm.Vertices[i * 3] = mesh.Vertices[i].X; rm.Vertices[i * 3 + 1] = mesh.Vertices[i].Y; rm.Vertices[i * 3 + 2] = mesh.Vertices[i].Z;
                rm.Normals[i * 3] = mesh.Normals[i].X; rm.Normals[i * 3 + 1] = mesh.Normals[i].Y; rm.Normals[i * 3 + 2] = mesh.Normals[i].Z;
                if (mesh.UV.Length == n) { rm.TexCoords[i * 2] = mesh.UV[i].X; rm.TexCoords[i * 2 + 1] = mesh.UV[i].Y; }
                if (colored)
                {
                    var (r, g, b, a) = mesh.Colors[i].ToBytes();
                    rm.Colors[i * 4] = r; rm.Colors[i * 4 + 1] = g; rm.Colors[i * 4 + 2] = b; rm.Colors[i * 4 + 3] = a;
                }
            }
            // Swaps the last two corners of each triangle, so 0, 1, 2 becomes 0, 2, 1. This
            // reverses the winding, which decides the side that back-face culling removes. The
            // 16-bit indices can address vertices 0 to 65535.
            for (int i = 0; i < t; i += 3)
            {
                rm.Indices[i] = (ushort)mesh.Triangles[i];
                rm.Indices[i + 1] = (ushort)mesh.Triangles[i + 2];
                rm.Indices[i + 2] = (ushort)mesh.Triangles[i + 1];
            }
            // The upload writes the buffer ids into the struct through ref, so the copy returned
            // must be taken after it. False asks for static buffers, as the vertices do not change
            // between frames.
            RL.UploadMesh(ref rm, false);
            return rm;
        }

        public void Dispose()
        {
            // The material uses this same shader, so Frame must not be called afterwards.
            _shader.Dispose();
        }
    }
}
