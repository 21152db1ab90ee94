namespace Seamwright.Content;

/// <summary>The pieces of the client's body and of the garments, as tubes and blobs along <see cref="Skeleton"/>.</summary>
internal static class BodyShapes
{
    private static Vector3 P(string bone) => Skeleton.PositionOf(bone);

    public static readonly Color Skin = Color.White;
    public static readonly Color Eye = new(0.18f, 0.14f, 0.16f);
    public static readonly Color Cheek = new(1f, 0.78f, 0.78f);
    public static readonly Color Lips = new(0.92f, 0.55f, 0.58f);

    public static SkinnedMeshBuilder Body()
    {
        var b = new SkinnedMeshBuilder();
        foreach (var side in new[] { "L", "R" })
        {
            b.Tube(P($"{side}_UpperLeg"), P($"{side}_LowerLeg"), 0.078f, 0.056f, $"{side}_UpperLeg", Skin, "Hips");
            b.Tube(P($"{side}_LowerLeg"), P($"{side}_Foot"), 0.056f, 0.04f, $"{side}_LowerLeg", Skin, $"{side}_UpperLeg");
            b.Blob(P($"{side}_Foot") + new Vector3(0, -0.03f, 0.045f), new Vector3(0.05f, 0.04f, 0.1f), $"{side}_Foot", Skin, 8, 5);
            b.Tube(P($"{side}_UpperArm"), P($"{side}_LowerArm"), 0.046f, 0.038f, $"{side}_UpperArm", Skin, $"{side}_Shoulder", 7);
            b.Tube(P($"{side}_LowerArm"), P($"{side}_Hand"), 0.038f, 0.029f, $"{side}_LowerArm", Skin, $"{side}_UpperArm", 7);
            b.Blob(P($"{side}_Hand") + new Vector3(0, -0.05f, 0), new Vector3(0.032f, 0.055f, 0.022f), $"{side}_Hand", Skin, 7, 5);
            b.Blob(P($"{side}_UpperArm"), new Vector3(0.055f, 0.05f, 0.05f), $"{side}_Shoulder", Skin, 7, 5);
        }
        b.Blob(P("Hips") + new Vector3(0, -0.02f, 0), new Vector3(0.155f, 0.12f, 0.11f), "Hips", Skin);
        b.Tube(P("Hips"), P("Chest"), 0.13f, 0.145f, "Spine", Skin, "Hips", 10, 3, 0.72f);
        b.Tube(P("Chest"), P("Neck") + new Vector3(0, -0.02f, 0), 0.15f, 0.1f, "Chest", Skin, "Spine", 10, 3, 0.72f);
        b.Tube(P("Neck") + new Vector3(0, -0.04f, 0), P("Head"), 0.045f, 0.042f, "Neck", Skin, null, 7, 2);
        Head(b);
        return b;
    }

    private static void Head(SkinnedMeshBuilder b)
    {
        var c = P("Head") + new Vector3(0, 0.12f, 0.005f);
        b.Blob(c, new Vector3(0.108f, 0.125f, 0.112f), "Head", Skin, 12, 9);
        foreach (float x in new[] { -0.042f, 0.042f })
        {
            b.Blob(c + new Vector3(x, 0.005f, 0.1f), new Vector3(0.017f, 0.021f, 0.01f), "Head", Eye, 6, 4);
            b.Blob(c + new Vector3(x * 1.45f, -0.04f, 0.088f), new Vector3(0.022f, 0.013f, 0.01f), "Head", Cheek, 6, 4);
        }
        b.Blob(c + new Vector3(0, -0.02f, 0.112f), new Vector3(0.012f, 0.016f, 0.012f), "Head", Skin, 5, 4);
        b.Blob(c + new Vector3(0, -0.062f, 0.098f), new Vector3(0.026f, 0.008f, 0.008f), "Head", Lips, 6, 3);
    }

    /// <summary>A top covering the torso, optionally with sleeves down to <paramref name="sleeve"/> (0 none, 0.5 short, 1 long).</summary>
    public static void Top(SkinnedMeshBuilder b, float bottomY, float sleeve, float looseness, Color c)
    {
        float r = looseness;
        b.Tube(new Vector3(0, bottomY, 0), P("Spine"), 0.138f + r, 0.14f + r, "Hips", c, null, 12, 2, 0.76f, capStart: false, capEnd: false);
        b.Tube(P("Spine"), P("Chest"), 0.14f + r, 0.152f + r, "Spine", c, "Hips", 12, 2, 0.76f, false, false);
        b.Tube(P("Chest"), P("Neck") + new Vector3(0, -0.015f, 0), 0.155f + r, 0.075f + r * 0.5f, "Chest", c, "Spine", 12, 3, 0.76f, false, true);
        if (sleeve <= 0) return;
        foreach (var side in new[] { "L", "R" })
        {
            b.Blob(P($"{side}_UpperArm"), new Vector3(0.062f + r, 0.056f + r, 0.058f + r), $"{side}_Shoulder", c, 7, 5);
            var upper = P($"{side}_UpperArm");
            var elbow = P($"{side}_LowerArm");
            var end = sleeve <= 0.5f ? Vector3.Lerp(upper, elbow, sleeve * 1.6f) : elbow;
            b.Tube(upper, end, 0.056f + r, 0.05f + r, $"{side}_UpperArm", c, $"{side}_Shoulder", 8, 2);
            if (sleeve > 0.5f)
                b.Tube(elbow, Vector3.Lerp(elbow, P($"{side}_Hand"), (sleeve - 0.5f) * 1.8f), 0.05f + r, 0.042f + r, $"{side}_LowerArm", c, $"{side}_UpperArm", 8, 2);
        }
    }

    /// <summary>Trouser legs from the waist down to <paramref name="length"/> (1 = the ankle).</summary>
    public static void Legs(SkinnedMeshBuilder b, float length, Color c)
    {
        b.Tube(new Vector3(0, 1.02f, 0), new Vector3(0, 0.82f, 0), 0.158f, 0.16f, "Hips", c, null, 12, 2, 0.74f, false, false);
        foreach (var side in new[] { "L", "R" })
        {
            var hip = P($"{side}_UpperLeg") + new Vector3(0, 0.02f, 0);
            var knee = P($"{side}_LowerLeg");
            b.Tube(hip, knee, 0.092f, 0.068f, $"{side}_UpperLeg", c, "Hips", 9, 3);
            if (length > 0.5f)
                b.Tube(knee, Vector3.Lerp(knee, P($"{side}_Foot"), (length - 0.5f) * 2f), 0.068f, 0.058f, $"{side}_LowerLeg", c, $"{side}_UpperLeg", 9, 3);
        }
    }
}
