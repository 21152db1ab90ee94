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
    public static Light? Main(World world)
    {
        Light? main = null;
        foreach (var l in EnabledSet<Light>.Of(world).Items)
            if (l.Type == LightType.Directional && (main == null || l.Intensity > main.Intensity || (l.Intensity == main.Intensity && l.CreationOrder < main.CreationOrder))) main = l;
        return main;
    }

    protected internal override void OnEnable() => EnabledSet<Light>.Of(World).Add(this);

    protected internal override void OnDisable() => EnabledSet<Light>.Of(World).Remove(this);
}
