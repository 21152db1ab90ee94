namespace Seamwright.Content;

/// <summary>
/// The client's eyes, brows and mouth, drawn onto the head for each feeling she can show, and the face's animator:
/// one looping state per feeling that puts its features on and blinks now and then.
/// </summary>
internal static class FaceFeatures
{
    private static readonly HeadSurface Head = HeadSurface.Instance;
    private static readonly Vector3 HeadBone = Skeleton.PositionOf("Head");
    private static readonly float EyeLine = HeadSurface.Centre.Y - 0.004f;
    private static readonly float MouthLine = HeadSurface.Centre.Y - 0.058f;
    private const float EYE_X = 0.041f;
    private const float BLINK_LOOP = 4.6f;

    private static readonly Color Pupil = Color.ParseHex("#2F2430");
    private static readonly Color BrowColor = Color.ParseHex("#5A3A2C");
    private static readonly Color Lip = Color.ParseHex("#9C4456");
    private static readonly Color MouthInside = Color.ParseHex("#6B2335");
    private static readonly Color Tongue = Color.ParseHex("#E57C88");

    private sealed record Look(Mesh Eyes, Mesh Brows, Mesh Mouth, bool Blinks);

    /// <summary>The face under the head bone: "Eyes" (scaled to blink about the eye line), "Brows" and "Mouth".</summary>
    public static GameObject Build(Transform headBone, Material material)
    {
        var face = new GameObject("Face", headBone);
        Feature("Eyes", face, material).LocalPosition = new Vector3(0, EyeLine - HeadBone.Y, 0);
        Feature("Brows", face, material);
        Feature("Mouth", face, material);
        var animator = face.AddComponent<Animator>();
        animator.Controller = Controller();
        return face;
    }

    private static Transform Feature(string name, GameObject face, Material material)
    {
        var go = new GameObject(name, face.Transform);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }

    private static AnimatorController Controller()
    {
        var looks = new Dictionary<ClientEmotion, Look>
        {
            [ClientEmotion.Waiting] = new(OpenEyes(squint: 0f), Brows(0f, -0.001f, 0.003f), Line(0.013f, 0.0025f), true),
            [ClientEmotion.Pleased] = new(OpenEyes(squint: 0.45f), Brows(0.003f, 0.002f, 0.004f), Line(0.018f, 0.007f), true),
            [ClientEmotion.Delighted] = new(HappyEyes(), Brows(0.008f, 0.006f, 0.006f), OpenSmile(), false),
            [ClientEmotion.Disappointed] = new(SadEyes(), Brows(0.006f, -0.004f, -0.001f), Line(0.012f, -0.006f), true),
        };
        var c = new AnimatorController("Face") { DefaultState = ClientFace.StateOf(ClientEmotion.Waiting) };
        foreach (var (emotion, look) in looks)
        {
            string state = ClientFace.StateOf(emotion);
            c.AddState(state, new AnimationClip(state, BLINK_LOOP, true, (a, t) => Show(a, look, t * BLINK_LOOP)));
        }
        return c;
    }

    private static void Show(Animator a, Look look, float seconds)
    {
        var eyes = FeatureOn(a, "Eyes");
        eyes.GetRequiredComponent<MeshFilter>().SharedMesh = look.Eyes;
        FeatureOn(a, "Brows").GetRequiredComponent<MeshFilter>().SharedMesh = look.Brows;
        FeatureOn(a, "Mouth").GetRequiredComponent<MeshFilter>().SharedMesh = look.Mouth;
        float closed = look.Blinks ? MathF.Max(Blink(seconds, 1.1f), MathF.Max(Blink(seconds, 3.7f), Blink(seconds, 4.0f))) : 0f;
        eyes.LocalScale = new Vector3(1f, 1f - 0.92f * closed, 1f);
    }

    // The face is built with its features (see Build): one missing is a fault there.
    private static Transform FeatureOn(Animator a, string name) =>
        a.GetBone(name) ?? throw new InvalidOperationException($"The face has no '{name}'.");

    /// <summary>How shut the eyes are in a blink at <paramref name="at"/> seconds: quick down, a little slower up.</summary>
    private static float Blink(float seconds, float at)
    {
        float d = seconds - at;
        return d < 0 ? MathEx.Clamp01(1f + d / 0.06f) : MathEx.Clamp01(1f - d / 0.1f);
    }

    private static IEnumerable<float> Sides() => new[] { -1f, 1f };

    private static Mesh OpenEyes(float squint)
    {
        var d = new FaceDecal();
        foreach (float side in Sides())
        {
            float x = side * EYE_X;
            // A smile pushes the lower lids up.
            d.Fill(Ellipse(x, EyeLine, 0.0135f, 0.018f, (u, v) => new Vector2(u, MathF.Max(v, -0.018f * (1f - squint)))), Pupil, 0.0024f);
            d.Fill(Ellipse(x + 0.0045f, EyeLine + 0.0065f, 0.0042f, 0.0048f), Color.White, 0.0032f);
        }
        return d.Build("Eyes_open", new Vector3(0, EyeLine, 0));
    }

    private static Mesh SadEyes()
    {
        var d = new FaceDecal();
        foreach (float side in Sides())
        {
            float x = side * EYE_X;
            // Heavy lids, drooping towards the temples.
            d.Fill(Ellipse(x, EyeLine, 0.0135f, 0.017f, (u, v) => new Vector2(u, MathF.Min(v, 0.003f - 0.3f * side * u))), Pupil, 0.0024f);
            d.Fill(Ellipse(x + 0.004f, EyeLine - 0.002f, 0.0032f, 0.0034f), Color.White, 0.0032f);
        }
        return d.Build("Eyes_sad", new Vector3(0, EyeLine, 0));
    }

    /// <summary>Eyes shut in a laugh: two little arches.</summary>
    private static Mesh HappyEyes()
    {
        var d = new FaceDecal();
        foreach (float side in Sides())
            d.Ribbon(Curve(side * EYE_X, EyeLine - 0.002f, 0.013f, u => 0.008f * (1f - u * u)), _ => 0.0026f, Pupil, 0.0024f);
        return d.Build("Eyes_happy", new Vector3(0, EyeLine, 0));
    }

    /// <summary>Both brows: their inner and outer ends raised by these heights, bowed up by <paramref name="arch"/>.</summary>
    private static Mesh Brows(float inner, float outer, float arch)
    {
        var d = new FaceDecal();
        foreach (float side in Sides())
        {
            float x = side * (EYE_X + 0.002f), y = EyeLine + 0.031f;
            // u runs from −1 at the nose to 1 at the temple; the brow thins out towards the temple.
            d.Ribbon(Curve(x, y, 0.016f, u =>
            {
                float outward = u * side;
                return MathEx.LerpUnclamped(inner, outer, (outward + 1f) / 2f) + arch * (1f - u * u);
            }), u => MathEx.LerpUnclamped(0.0027f, 0.0015f, (u * side + 1f) / 2f), BrowColor, 0.0026f);
        }
        return d.Build("Brows", HeadBone);
    }

    /// <summary>A closed mouth: a curve whose corners rise by <paramref name="corners"/> (a frown below zero).</summary>
    private static Mesh Line(float halfLength, float corners)
    {
        var d = new FaceDecal();
        d.Ribbon(Curve(0f, MouthLine, halfLength, u => corners * u * u), u => 0.0024f * (1f - 0.35f * u * u), Lip, 0.0024f);
        return d.Build("Mouth_line", HeadBone);
    }

    /// <summary>A wide laughing mouth, open, the tongue showing.</summary>
    private static Mesh OpenSmile()
    {
        var d = new FaceDecal();
        const float half = 0.02f;
        var outline = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float u = -1f + 2f * i / 12f;
            outline.Add(new Vector2(u * half, MouthLine + 0.006f * u * u));
        }
        for (int i = 11; i >= 1; i--)
        {
            float u = -1f + 2f * i / 12f;
            outline.Add(new Vector2(u * half, MouthLine + 0.006f * u * u - 0.019f * (1f - u * u)));
        }
        d.Fill(outline, MouthInside, 0.0023f);
        d.Fill(Ellipse(0f, MouthLine - 0.012f, 0.009f, 0.004f), Tongue, 0.003f);
        d.Ribbon(Curve(0f, MouthLine - 0.0015f, 0.014f, u => 0.005f * u * u), _ => 0.0016f, Color.White, 0.003f);
        return d.Build("Mouth_open", HeadBone);
    }

    /// <summary>Points along x from −half to +half about (x, y), at heights <paramref name="rise"/>(u) for u from −1 to 1.</summary>
    private static List<Vector2> Curve(float x, float y, float half, Func<float, float> rise)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float u = -1f + i / 5f;
            points.Add(new Vector2(x + u * half, y + rise(u)));
        }
        return points;
    }

    private static List<Vector2> Ellipse(float x, float y, float rx, float ry, Func<float, float, Vector2>? clip = null)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            float a = MathF.Tau * i / 20f;
            var p = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            if (clip != null) p = clip(p.X, p.Y);
            points.Add(new Vector2(x, y) + p);
        }
        return points;
    }

    /// <summary>Flat shapes drawn on the face from the front and laid onto the head a hair above the skin.</summary>
    private sealed class FaceDecal
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _triangles = new();

        public void Fill(List<Vector2> outline, Color color, float lift)
        {
            var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Count;
            int c = Add(centre, color, lift);
            int first = _vertices.Count;
            foreach (var p in outline) Add(p, color, lift);
            for (int i = 0; i < outline.Count; i++) Triangle(c, first + i, first + (i + 1) % outline.Count);
        }

        public void Ribbon(List<Vector2> line, Func<float, float> halfWidth, Color color, float lift)
        {
            int start = _vertices.Count;
            for (int i = 0; i < line.Count; i++)
            {
                var along = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
                var across = Vector2.Normalize(new Vector2(-along.Y, along.X));
                // Rounded off towards both ends.
                float u = -1f + 2f * i / (line.Count - 1);
                float w = halfWidth(u) * MathF.Sqrt(MathF.Max(0.15f, 1f - u * u * u * u));
                Add(line[i] + across * w, color, lift);
                Add(line[i] - across * w, color, lift);
            }
            for (int i = 0; i + 1 < line.Count; i++)
            {
                int a = start + 2 * i;
                Triangle(a, a + 2, a + 3);
                Triangle(a, a + 3, a + 1);
            }
        }

        private int Add(Vector2 p, Color color, float lift)
        {
            var (t, angle) = HeadSurface.FaceAt(p.X, p.Y);
            _vertices.Add(Head.Point(t, angle, lift));
            _normals.Add(Head.Normal(t, angle));
            _colors.Add(color);
            return _vertices.Count - 1;
        }

        /// <summary>Wound to face out of the head, whichever way the points were given.</summary>
        private void Triangle(int a, int b, int c)
        {
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            if (Vector3.Dot(n, _normals[a]) >= 0) _triangles.AddRange(new[] { a, b, c });
            else _triangles.AddRange(new[] { a, c, b });
        }

        public Mesh Build(string name, Vector3 origin) => new()
        {
            Name = name,
            Vertices = _vertices.Select(v => v - origin).ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            UV = new Vector2[_vertices.Count],
            Triangles = _triangles.ToArray(),
        };
    }
}
