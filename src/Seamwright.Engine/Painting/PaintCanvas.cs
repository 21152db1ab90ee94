namespace Seamwright.Engine;

/// <summary>
/// Paint on an object's surface: a CPU texture that brushes are stamped into, at a texture coordinate or at a world
/// point found on the object's <see cref="MeshCollider"/>. The texture is shown through the renderer's material
/// property <see cref="TextureProperty"/>; only the changed region is marked for upload.
/// </summary>
public sealed class PaintCanvas : Behaviour
{
    public const string DefaultTextureProperty = "_PaintTex";
    private const int RoundBrushSize = 64;

    public string TextureProperty = DefaultTextureProperty;
    public int TextureWidth = 1024;
    public int TextureHeight = 1024;
    /// <summary>What the canvas holds before any paint and after a reset.</summary>
    public Color ClearColor = Color.Clear;
    /// <summary>Honour the brush's mask texture: paint lands only where the mask allows.</summary>
    public bool UseMask;

    private Texture2D? _texture;
    private Texture2D? _roundBrush;

    public Texture2D Texture
    {
        get
        {
            if (_texture == null)
            {
                _texture = new Texture2D(TextureWidth, TextureHeight) { Name = $"{Name} paint" };
                if (ClearColor != Color.Clear) _texture.Fill(ClearColor);
            }
            return _texture;
        }
    }

    protected internal override void Awake() => BindToRenderer();

    // A material given to the renderer after the canvas woke must still show the paint.
    protected internal override void LateUpdate() => BindToRenderer();

    private void BindToRenderer()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer == null || renderer.SharedMaterial == null) return;
        if (renderer.SharedMaterial.GetTexture(TextureProperty) == Texture) return;
        renderer.Material!.SetTexture(TextureProperty, Texture); // its own copy of the shared material just seen
    }

    /// <summary>Stamps the brush centred on a texture coordinate (0..1; (0, 0) is the bottom-left).</summary>
    public void PaintUV(PaintBrush brush, Vector2 uv)
    {
        ArgumentNullException.ThrowIfNull(brush);
        var shape = brush.Texture ?? (_roundBrush ??= MakeRoundBrush());
        var mask = UseMask ? brush.MaskTexture : null;
        var rect = BrushStamp.Apply(Texture, brush, uv, mask, shape);
        if (rect.W > 0) Texture.MarkDirty(rect.X, rect.Y, rect.W, rect.H);
    }

    /// <summary>Stamps the brush where a ray cast met this canvas's object.</summary>
    public void PaintHit(PaintBrush brush, in RaycastHit hit) => PaintUV(brush, hit.TextureCoord);

    /// <summary>
    /// Stamps the brush at the point of this object's mesh collider nearest to a world position. False (and no
    /// paint) when the object has no enabled mesh collider with triangles.
    /// </summary>
    public bool PaintWorld(PaintBrush brush, Vector3 worldPosition)
    {
        var collider = GetComponent<MeshCollider>();
        if (collider == null || !collider.IsActiveAndEnabled || !collider.ClosestPointOnSurface(worldPosition, out var hit)) return false;
        PaintUV(brush, hit.TextureCoord);
        return true;
    }

    /// <summary>Erases all paint.</summary>
    public void ResetPaint() => Texture.Fill(ClearColor);

    protected internal override void OnCloned(Component original)
    {
        _texture = null;
        _roundBrush = null;
    }

    private static Texture2D MakeRoundBrush()
    {
        var texture = new Texture2D(RoundBrushSize, RoundBrushSize) { Name = "Round brush" };
        float r = RoundBrushSize / 2f;
        for (int y = 0; y < RoundBrushSize; y++)
            for (int x = 0; x < RoundBrushSize; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                if (dx * dx + dy * dy <= r * r) texture.Pixels[(y * RoundBrushSize + x) * 4 + 3] = 255;
            }
        return texture;
    }
}
