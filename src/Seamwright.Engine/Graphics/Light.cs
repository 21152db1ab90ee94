namespace Seamwright.Engine;

public enum LightType { Directional }

/// <summary>
/// A light shining along its transform's +z. The lit shader takes the brightest enabled directional light of the
/// world and its ambient colour; with none, a soft light from above the camera's shoulder stands in.
/// </summary>
public sealed class Light : Behaviour
{
    public static readonly Color DefaultColor = new(1f, 0.96f, 0.9f);
    /// <summary>A soft lavender fill: warm light, cool shadows, and nothing turns black.</summary>
    public static readonly Color DefaultAmbient = new(0.62f, 0.55f, 0.66f);

    public LightType Type = LightType.Directional;
    public Color Color = DefaultColor;
    public float Intensity = 1f;
    /// <summary>What the shadowed side still receives.</summary>
    public Color AmbientColor = DefaultAmbient;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is shaded with, or null when the world has no enabled light.</summary>
    public static Light Main(World world) =>
        world.FindObjectsOfType<Light>()
            .Where(l => l.IsActiveAndEnabled && l.Type == LightType.Directional)
            .OrderByDescending(l => l.Intensity)
            .FirstOrDefault();
}
