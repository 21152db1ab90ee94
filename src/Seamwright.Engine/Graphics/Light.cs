namespace Seamwright.Engine;

public enum LightType { Directional }

/// <summary>
/// A light shining along its transform's +z. The lit shader takes the brightest enabled directional light of the
/// world and its ambient colour; with none, a soft light from above the camera's shoulder stands in.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = new(1f, 0.96f, 0.9f);
    public float Intensity = 1f;
    /// <summary>What the shadowed side still receives: a warm fill, so nothing turns black.</summary>
    public Color AmbientColor = new(0.62f, 0.55f, 0.66f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is shaded with, or null when the world has no enabled light.</summary>
    public static Light Main(World world) =>
        world.FindObjectsOfType<Light>()
            .Where(l => l.IsActiveAndEnabled && l.Type == LightType.Directional)
            .OrderByDescending(l => l.Intensity)
            .FirstOrDefault();
}
