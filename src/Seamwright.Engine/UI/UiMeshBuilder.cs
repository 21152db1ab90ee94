namespace Seamwright.Engine;

/// <summary>
/// Collects what a graphic draws: rectangles given in the graphic's local rectangle space, four vertices each, which
/// the graphic's mesh effects may change (a shadow adds copies) before they become screen quads through its
/// transform. Horizontal clipping (filled images) applies to everything added while it is set.
/// </summary>
public sealed class UiMeshBuilder
{
    private readonly List<UiQuad> _quads = new();
    private readonly List<UiFallbackText> _texts = new();
    private readonly List<UiVertex> _vertices = new();
    private readonly List<Texture2D?> _textures = new();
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
        _vertices.Clear();
        _textures.Clear();
        ClearClip();
    }

    /// <summary>Lets the effects change the graphic's vertices, then turns them into screen quads.</summary>
    internal void End(IReadOnlyList<BaseMeshEffect> effects)
    {
        int quadsBefore = _textures.Count;
        foreach (var effect in effects) effect.ModifyMesh(_vertices);
        int quadCount = _vertices.Count / 4;
        for (int q = 0; q < quadCount; q++)
        {
            int i = q * 4;
            // An effect that copies quads appends them in order, so quad q shows the texture of quad q mod n.
            var texture = quadsBefore == 0 ? null : _textures[q % quadsBefore];
            var a = _vertices[i];
            var b = _vertices[i + 1];
            var c = _vertices[i + 2];
            var d = _vertices[i + 3];
            _quads.Add(new UiQuad(texture, World(a.Position), World(b.Position), World(c.Position), World(d.Position),
                a.Uv, b.Uv, c.Uv, d.Uv, a.Color));
        }
        _vertices.Clear();
        _textures.Clear();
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
    public void AddRect(Texture2D? texture, Rect local, Vector2 uvMin, Vector2 uvMax, Color color)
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
        _vertices.Add(new UiVertex(new Vector2(x0, y0), new Vector2(u0, uvMin.Y), color));
        _vertices.Add(new UiVertex(new Vector2(x0, y1), new Vector2(u0, uvMax.Y), color));
        _vertices.Add(new UiVertex(new Vector2(x1, y1), new Vector2(u1, uvMax.Y), color));
        _vertices.Add(new UiVertex(new Vector2(x1, y0), new Vector2(u1, uvMin.Y), color));
        _textures.Add(texture);
    }

    internal void AddFallbackText(string text, Vector2 localTopLeft, float localSize, Color color)
    {
        var p = World(localTopLeft.X, localTopLeft.Y);
        float scale = Vector3.TransformNormal(Vector3.UnitY, _toWorld).Length();
        _texts.Add(new UiFallbackText(text, p, localSize * scale, color, _quads.Count));
    }

    private Vector2 World(Vector2 p) => World(p.X, p.Y);

    private Vector2 World(float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), _toWorld);
        return new Vector2(v.X, v.Y);
    }
}
