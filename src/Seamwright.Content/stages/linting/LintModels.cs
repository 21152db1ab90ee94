using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The lint roller (its sticky drum across +x, the handle trailing towards the player, origin where the drum meets
/// the cloth) and the lint it picks up: little tufts of crossing fibres in a few pale tints.
/// </summary>
internal static class LintModels
{
    private const float DRUM_RADIUS = 0.024f;
    private static readonly Color[] FibreTints = { Color.White, Color.ParseHex("#E9E4DA"), Color.ParseHex("#D6D2CC"), Color.ParseHex("#F3E7D3") };

    public static GameObject Roller(SceneKit kit, Transform parent) =>
        kit.Prop("LintRoller", parent, Vector3.Zero, 0f,
            Cylinder(DRUM_RADIUS, 0.13f, new Vector3(0, DRUM_RADIUS, 0), Palette.Cream, 14, new Vector3(0, 0, 90)),
            Cylinder(DRUM_RADIUS + 0.001f, 0.006f, new Vector3(-0.05f, DRUM_RADIUS, 0), Palette.Mint, 14, new Vector3(0, 0, 90)),
            Cylinder(DRUM_RADIUS + 0.001f, 0.006f, new Vector3(0.05f, DRUM_RADIUS, 0), Palette.Mint, 14, new Vector3(0, 0, 90)),
            Box(new Vector3(0.006f, 0.006f, 0.05f), new Vector3(-0.07f, DRUM_RADIUS + 0.012f, -0.02f), Palette.MetalDark),
            Box(new Vector3(0.006f, 0.006f, 0.05f), new Vector3(0.07f, DRUM_RADIUS + 0.012f, -0.02f), Palette.MetalDark),
            Box(new Vector3(0.146f, 0.006f, 0.006f), new Vector3(0, DRUM_RADIUS + 0.012f, -0.045f), Palette.MetalDark),
            Box(new Vector3(0.022f, 0.022f, 0.11f), new Vector3(0, DRUM_RADIUS + 0.03f, -0.1f), Palette.Mint, 0f));

    /// <summary>Three fibres crossing at their middles, each its own pale tint, about three centimetres across.</summary>
    public static GameObject Lint(SceneKit kit)
    {
        var go = new GameObject("Lint");
        var parts = new List<Part>();
        for (int i = 0; i < 3; i++)
        {
            var turn = MathEx.Euler(i * 55f - 20f, i * 62f, i * 35f);
            parts.Add(new Part(Primitives.Box(new Vector3(0.0035f, 0.0035f, 0.03f - i * 0.004f)),
                Matrix4x4.CreateFromQuaternion(turn), FibreTints[i % FibreTints.Length]));
        }
        parts.Add(Sphere(0.005f, Vector3.Zero, FibreTints[3], 6, 4));
        var mesh = Primitives.Flatten(Primitives.Combine("Lint", parts.Select(p => (p.Mesh, p.Placement, (Color?)p.Color)).ToArray()));
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = kit.Lit;
        return go;
    }

    /// <summary>Fluff shed from the drum while it rolls.</summary>
    public static ParticleSystem Fluff(Transform roller) => Particles("Fluff", roller, new ParticleSystem
    {
        PlayOnAwake = false,
        StartLifetime = 0.5f,
        StartSpeed = 0.08f,
        StartSize = 0.004f,
        GravityModifier = 0.02f,
        RateOverTime = 8f,
        ConeAngle = 60f,
        ShapeRadius = 0.04f,
        SizeOverLifetime = new[] { 1f, 0.3f },
        MaxParticles = 30,
    });

    /// <summary>A puff where a piece came up: fibres flying up towards the drum and shrinking away.</summary>
    public static ParticleSystem Pickup(Transform roller) => Particles("Pickup", roller, new ParticleSystem
    {
        PlayOnAwake = false,
        Looping = false,
        RateOverTime = 0f,
        StartLifetime = 0.45f,
        StartSpeed = 0.25f,
        StartSize = 0.008f,
        GravityModifier = 0.1f,
        ConeAngle = 40f,
        ShapeRadius = 0.006f,
        SizeOverLifetime = new[] { 1f, 0.8f, 0f },
        MaxParticles = 80,
    });

    private static ParticleSystem Particles(string name, Transform roller, ParticleSystem system)
    {
        var go = new GameObject(name, roller);
        go.Transform.LocalPosition = new Vector3(0, DRUM_RADIUS, 0);
        go.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        go.AddComponent(system);
        go.AddComponent(new ParticleSystemRenderer { RenderMode = ParticleRenderMode.Cube });
        return system;
    }
}
