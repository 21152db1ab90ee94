namespace Seamwright.Engine;

/// <summary>
/// Collects what a graphic draws: rectangles given in the graphic's local rectangle space, turned into screen
/// quads through its transform. Horizontal clipping (filled images) applies to everything added while it is set.
/// </summary>
public sealed class UiMeshBuilder
{
    private readonly List<UiQuad> _quads = new();
    private readonly List<UiFallbackText> _texts = new();
    private Matrix4x4 _toWorld = Matrix4x4.Identity;
    private float _clipXMin = float.NegativeInfinity;
    private float _clipXMax = float.PositiveInfinity;

    public IReadOnlyList<UiQuad> Quads => _quads;
    public IReadOnlyList<UiFallbackText> FallbackTexts => _texts;
    internal Matrix4x4 ToWorld => _toWorld;

    public void Clear()
    {
        _quads.Clear();
        _texts.Clear();
    }

    internal void Begin(Matrix4x4 localToWorld)
    {
        _toWorld = localToWorld;
        ClearClip();
    }

    public void ClipX(float xMin, float xMax)
    {
        _clipXMin = xMin;
        _clipXMax = xMax;
    }

    public void ClearClip()
    {
        _clipXMin = float.NegativeInfinity;
        _clipXMax = float.PositiveInfinity;
    }

    /// <summary>An axis-aligned local rectangle with a texture-coordinate rectangle (uvMin lower-left, uvMax upper-right).</summary>
    public void AddRect(Texture2D texture, Rect local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        float x0 = local.XMin, x1 = local.XMax;
        float u0 = uvMin.X, u1 = uvMax.X;
        if (x0 < _clipXMin)
        {
            if (_clipXMin >= x1) return;
            u0 += (u1 - u0) * (_clipXMin - x0) / (x1 - x0);
            x0 = _clipXMin;
        }
        if (x1 > _clipXMax)
        {
            if (_clipXMax <= x0) return;
            u1 = u0 + (u1 - u0) * (_clipXMax - x0) / (x1 - x0);
            x1 = _clipXMax;
        }
        float y0 = local.YMin, y1 = local.YMax;
        _quads.Add(new UiQuad(texture,
            World(x0, y0), World(x0, y1), World(x1, y1), World(x1, y0),
            new Vector2(u0, uvMin.Y), new Vector2(u0, uvMax.Y), new Vector2(u1, uvMax.Y), new Vector2(u1, uvMin.Y),
            color));
    }

    internal void AddFallbackText(string text, Vector2 localTopLeft, float localSize, Color color)
    {
        var p = World(localTopLeft.X, localTopLeft.Y);
        float scale = Vector3.TransformNormal(Vector3.UnitY, _toWorld).Length();
        _texts.Add(new UiFallbackText(text, p, localSize * scale, color));
    }

    private Vector2 World(float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), _toWorld);
        return new Vector2(v.X, v.Y);
    }
}
