/*
 * Keeps per-material values in separate dictionaries keyed by property name, one for each kind of
 * value. Setters store the value and raise a shared version counter, while getters fall back to a
 * neutral default when the name was never set. Shader and RenderQueue sit outside those
 * dictionaries, and ShaderVariant.Of reads them, together with the "_Cull" float, to choose how
 * the material is drawn.
 */
namespace Seamwright.Engine;

/// <summary>
/// A shader name and a bag of named properties (colours, floats, textures with scale and offset). Renderers share a
/// material unless they ask for their own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private readonly Dictionary<string, Vector2> _textureScales = new();
    private readonly Dictionary<string, Vector2> _textureOffsets = new();

    public const string MainTex = "_MainTex";
    public const string BaseColor = "_BaseColor";

    public string Name { get; set; }
    /// <summary>The shader family member: "Lit", "Unlit", "Transparent", "Line"...</summary>
    public string Shader { get; set; }
    /// <summary>Draw order bucket: opaque 2000, transparent 3000.</summary>
    public int RenderQueue { get; set; } = 2000;
    /// <summary>
    /// Goes up by one on each Set call, even when the value is unchanged; assigning Name, Shader or
    /// RenderQueue leaves it as it was.
    /// </summary>
    public int Version { get; private set; }

    public Material(string shader = "Lit", string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
    }

    /// <summary>
    /// Fills the new dictionaries directly, so the copy's Version starts at 0 whatever the source's
    /// was. Later Set calls on either material don't reach the other, but both refer to the same
    /// Texture2D objects.
    /// </summary>
    public Material(Material other)
    {
        Name = other.Name;
        Shader = other.Shader;
        RenderQueue = other.RenderQueue;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._textureScales) _textureScales[kv.Key] = kv.Value;
        foreach (var kv in other._textureOffsets) _textureOffsets[kv.Key] = kv.Value;
    }

    /// <summary>The main colour, "_BaseColor".</summary>
    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    /// <summary>
    /// A texture set to null still counts, because its key exists; a name with only a scale or
    /// offset does not.
    /// </summary>
    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>
    /// A missing float reads as 0, the same as a stored 0. ShaderVariant.Of therefore checks
    /// HasFloat first, or a material without "_Cull" would be drawn double-sided.
    /// </summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? value) { _textures[name] = value; Version++; }

    public Vector2 GetTextureScale(string name) => _textureScales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) { _textureScales[name] = value; Version++; }

    public Vector2 GetTextureOffset(string name) => _textureOffsets.TryGetValue(name, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 value) { _textureOffsets[name] = value; Version++; }

    /// <summary>
    /// These are live views of the dictionaries, so a later Set call shows through them.
    /// </summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;
}
