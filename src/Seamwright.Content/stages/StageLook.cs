namespace Seamwright.Content;

/// <summary>How the stage pieces look: their size on the tables, the chalk and thread lines, the dash textures.</summary>
internal static class StageLook
{
    /// <summary>The stored outlines are drawn about a metre tall; on the tables they lie at this scale.</summary>
    public const float PIECE_SCALE = 0.34f;
    /// <summary>Distance between the pieces on the cutting table, in metres.</summary>
    public const float PIECE_SPACING = 0.22f;
    /// <summary>The stored lines are baked thin for the editor; the tables draw them this much wider.</summary>
    public const float LINE_WIDTH_SCALE = 2.4f;
    /// <summary>Seams are short and seen from nearer the needle: drawn wider still.</summary>
    public const float SEAM_WIDTH_SCALE = 3.4f;
    /// <summary>How far inside the piece's edge its seam is sewn, in stored units.</summary>
    public const float SEAM_ALLOWANCE = 0.06f;
    /// <summary>Lift of the lines above their fabric, in stored units, so they never fight with it.</summary>
    public const float LINE_LIFT = 0.008f;
    /// <summary>A cut line floats above the highest fraying lift of its edges, so the cut stays in sight.</summary>
    public const float CUT_LINE_LIFT = 0.035f;
    public const float CHALK_DASH = 0.07f;
    /// <summary>How far a cut edge draws back from the line and how high its threads lift, in stored units.</summary>
    public static readonly (float Min, float Max) FRAY_PULL = (0.012f, 0.03f);
    public static readonly (float Min, float Max) FRAY_LIFT = (0.01f, 0.025f);
    public const float STITCH_DASH = 0.045f;

    public static readonly Color Chalk = Color.ParseHex("#3B3440").WithAlpha(0.85f);
    // Light enough to let the opened cut show through.
    public static readonly Color CutChalk = Color.ParseHex("#FFFFFF").WithAlpha(0.6f);
    public static readonly Color Thread = Color.ParseHex("#5B3F5E");
    public static readonly Color Clear = Color.ParseHex("#FFFFFF").WithAlpha(0f);

    private static Texture2D _chalkDashes, _stitches;

    public static Texture2D ChalkDashes => _chalkDashes ??= Dashes("chalk_dashes", 0.6f);
    public static Texture2D Stitches => _stitches ??= Dashes("stitches", 0.7f);

    /// <summary>A line material that shows vertex colours through repeating dashes, <paramref name="dash"/> stored units long.</summary>
    public static Material LineMaterial(string name, Texture2D dashes, float lineLength, float dash)
    {
        // A line shader draws both faces: the stored ribbons are baked facing whichever way their bake camera looked.
        var m = new Material("Line", name) { Color = Color.White, RenderQueue = 3000 };
        m.SetTexture(Material.MainTex, dashes);
        m.SetTextureScale(Material.MainTex, new Vector2(MathF.Max(1f, MathF.Round(lineLength / dash)), 1f));
        return m;
    }

    /// <summary>One dash: opaque for <paramref name="share"/> of its length, soft at the ends, then a gap.</summary>
    private static Texture2D Dashes(string name, float share)
    {
        const int width = 32, height = 4;
        var t = new Texture2D(width, height) { Name = name, Repeat = true };
        for (int x = 0; x < width; x++)
        {
            float u = (x + 0.5f) / width;
            float a = u < share ? MathEx.Clamp01(MathF.Min(u, share - u) * width / 2f) : 0f;
            for (int y = 0; y < height; y++) t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }
        return t;
    }
}
