using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The lint the roller (<see cref="ToolModels.LintRoller"/>) picks up: little tufts of crossing fibres in a few pale
/// tints; and the fluff that flies off its sticky roll.
/// </summary>
internal static class LintModels
{
    /// <summary>Radius of the roller's sticky roll, which rests on the cloth.</summary>
    private const float ROLL_RADIUS = 0.034f;
    private static readonly Color[] FibreTints = { Color.White, Color.ParseHex("#E9E4DA"), Color.ParseHex("#D6D2CC"), Color.ParseHex("#F3E7D3") };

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

    /// <summary>Fluff shed from the roll while it rolls.</summary>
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

    /// <summary>A puff where a piece came up: fibres flying up towards the roll and shrinking away.</summary>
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
        go.Transform.LocalPosition = new Vector3(0, ROLL_RADIUS, 0);
        go.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        go.AddComponent(system);
        go.AddComponent(new ParticleSystemRenderer { RenderMode = ParticleRenderMode.Cube });
        return system;
    }
}
