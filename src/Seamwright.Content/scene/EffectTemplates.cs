namespace Seamwright.Content;

/// <summary>
/// The 3D effects the catalogue names: the sparkle and advert badge on a fabric bolt that costs an advert
/// ("Templates/rewarded_particles") and the fireworks and confetti for a happy client ("Templates/final_salute").
/// </summary>
public static class EffectTemplates
{
    public const string REWARDED_PARTICLES = "rewarded_particles";
    public const string FINAL_SALUTE = "final_salute";
    /// <summary>Seconds the salute lives; its last sparks and confetti have landed by then.</summary>
    public const float SALUTE_SECONDS = 4.5f;

    private static readonly Color[] Festive =
    {
        Palette.Gold, Palette.Coral, Palette.Mint, Palette.Sky, Palette.Rose, Palette.Plum, Palette.Cream,
    };

    /// <param name="fitting">Where a client stands for her photo: the salute is authored around that spot.</param>
    /// <param name="advertBadge">The interface's advert badge, the one the showroom's swatches wear.</param>
    public static void Register(World world, Transform fitting, Sprite? advertBadge)
    {
        world.Resources.Register(ClothTemplates.FOLDER, REWARDED_PARTICLES, RewardedMark(advertBadge));
        world.Resources.Register(ClothTemplates.FOLDER, FINAL_SALUTE, Salute(fitting));
    }

    /// <summary>A slow gold sparkle round the bolt and the advert badge above its corner, turned to the viewer.</summary>
    private static GameObject RewardedMark(Sprite? badge)
    {
        var root = new GameObject("RewardedParticles");
        var sparkle = new GameObject("Sparkle", root.Transform);
        sparkle.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        sparkle.AddComponent(new ParticleSystem
        {
            StartLifetime = 1.2f,
            StartSpeed = 0.08f,
            StartSize = 0.035f,
            StartColors = new[] { Color.White, Palette.Cream, Color.ParseHex("#FFE7A3") },
            RateOverTime = 18f,
            ConeAngle = 40f,
            ShapeRadius = 0.09f,
            SizeOverLifetime = new[] { 0.2f, 1f, 0.1f },
        });

        var mark = new GameObject("AdBadge", root.Transform);
        mark.Transform.LocalPosition = new Vector3(0.07f, 0.09f, 0f);
        var mesh = Primitives.Quad(0.09f, 0.09f);
        if (badge != null) mesh.UV = SpriteCorners(mesh, badge);
        mark.AddComponent<MeshFilter>().SharedMesh = mesh;
        mark.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit Transparent", "AdBadge")
        {
            Color = UiPalette.Coral,
            MainTexture = badge?.Texture,
            RenderQueue = 3000,
        };
        mark.AddComponent<LookToCamera>();
        return root;
    }

    /// <summary>The quad's corners mapped onto the sprite's region of its atlas.</summary>
    private static Vector2[] SpriteCorners(Mesh quad, Sprite sprite)
    {
        var r = sprite.PixelRect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return quad.UV.Select(uv => new Vector2((r.X + uv.X * r.Width) / w, (r.Y + uv.Y * r.Height) / h)).ToArray();
    }

    /// <summary>Fireworks bursting behind and beside the client, and confetti falling over her; gone by itself.</summary>
    private static GameObject Salute(Transform fitting)
    {
        var root = new GameObject("FinalSalute");
        root.Transform.SetPositionAndRotation(fitting.Position, fitting.Rotation);
        // Behind her is the anchor's -z; the photo looks at her from its +z.
        (Vector3 At, float Time, Color Color)[] shells =
        {
            (new Vector3(-0.75f, 1.45f, -0.7f), 0.15f, Palette.Gold),
            (new Vector3(0.8f, 1.65f, -0.8f), 0.55f, Palette.Coral),
            (new Vector3(-0.6f, 1.8f, -0.9f), 1.0f, Palette.Mint),
            (new Vector3(0.65f, 1.25f, -0.6f), 1.4f, Palette.Sky),
            (new Vector3(-0.8f, 1.1f, -0.8f), 1.9f, Palette.Rose),
            (new Vector3(0.75f, 1.85f, -1.0f), 2.4f, Palette.Gold),
        };
        for (int i = 0; i < shells.Length; i++)
        {
            var (at, time, color) = shells[i];
            var shell = new GameObject("Firework" + i, root.Transform);
            shell.Transform.LocalPosition = at;
            shell.AddComponent(new ParticleSystem
            {
                Duration = SALUTE_SECONDS,
                Looping = false,
                StartLifetime = 1.2f,
                StartSpeed = 1.1f,
                StartSize = 0.07f,
                StartColors = new[] { color, color, Color.White },
                GravityModifier = 0.12f,
                RateOverTime = 0f,
                ConeAngle = 180f,
                Bursts = { new ParticleBurst { Time = time, Count = 90 } },
                SizeOverLifetime = new[] { 1f, 0.9f, 0.2f },
            });
        }

        var confetti = new GameObject("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        confetti.Transform.LocalRotation = MathEx.Euler(90, 0, 0);
        confetti.AddComponent(new ParticleSystem
        {
            Duration = 1.8f,
            Looping = false,
            StartLifetime = 2.6f,
            StartSpeed = 0.35f,
            StartSize = 0.045f,
            StartColors = Festive,
            GravityModifier = 0.05f,
            RateOverTime = 90f,
            ConeAngle = 70f,
            ShapeRadius = 1.0f,
        });
        confetti.AddComponent(new ParticleSystemRenderer { RenderMode = ParticleRenderMode.Cube });
        root.AddComponent(new DelayedDestroyer { Delay = SALUTE_SECONDS });
        return root;
    }
}
