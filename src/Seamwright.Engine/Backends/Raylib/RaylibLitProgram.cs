/*
 * Compiles one vertex and fragment source pair, looks up its uniform locations once in the
 * constructor, and later writes values through those locations. RaylibLitShader creates an
 * instance for each set of layers and feeds it two kinds of data: scene values through SetScene
 * when SceneVersion is out of date, and material values through SetProperties before each draw.
 * The constructor needs a live graphics context, because it loads a shader. Dispose releases the
 * shader and the map array, so the material must not be drawn with afterwards.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Seamwright.Engine;

/// <summary>One compiled program of the <see cref="RaylibLitShader"/> family, its uniform locations and the raylib material that draws with it.</summary>
internal sealed unsafe class RaylibLitProgram : IDisposable
{
    private const int MapCount = 6;
    // raylib's shader location slots for material maps 0..5 (albedo, metalness, normal, roughness, occlusion, emission).
    private const int LocMapFirst = 15;

    /// <summary>
    /// A location is -1 when the program has no such active uniform, as happens when a layer's
    /// section is left out. raylib ignores a write to -1, so the setters need not know which layers
    /// were compiled in.
    /// </summary>
    private readonly int _colorMultiply, _baseColor, _rimColor, _colorOverride, _pressColor, _rimPower, _rampIntensity,
        _shadowIntensity, _bumpScale, _mainST, _paintST, _bumpST, _pressST, _lightDir, _lightColor, _ambientColor, _viewPos;
    private readonly int _clipHeights, _clipEdge, _clipColor;
    private readonly bool _clipping;

    public Shader Shader { get; }
    public RlMaterial RaylibMaterial { get; }
    /// <summary>The scene values last set here, so each program is told them once per camera, when it is first used.</summary>
    public int SceneVersion = -1;
    /// <summary>
    /// The default shader is itself valid, so the id comparison is what reveals a failed compile.
    /// </summary>
    public bool IsValid => RL.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public RaylibLitProgram((string Vertex, string Fragment) source, bool clipping)
    {
        _clipping = clipping;
        Shader = RL.LoadShaderFromMemory(source.Vertex, source.Fragment);
        // A failed compile hands back raylib's default shader, whose slots must stay as they are.
        if (IsValid)
            for (int i = 0; i < MapCount; i++) Shader.Locs[LocMapFirst + i] = RL.GetShaderLocation(Shader, "texture" + i);
        _colorMultiply = Loc("colorMultiply");
        _baseColor = Loc("baseColor");
        _rimColor = Loc("rimColor");
        _colorOverride = Loc("colorOverride");
        _pressColor = Loc("pressColor");
        _rimPower = Loc("rimPower");
        _rampIntensity = Loc("rampIntensity");
        _shadowIntensity = Loc("shadowIntensity");
        _bumpScale = Loc("bumpScale");
        _mainST = Loc("mainST");
        _paintST = Loc("paintST");
        _bumpST = Loc("bumpST");
        _pressST = Loc("pressST");
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambientColor = Loc("ambientColor");
        _viewPos = Loc("viewPos");
        _clipHeights = Loc("clipHeights");
        _clipEdge = Loc("clipEdge");
        _clipColor = Loc("clipColor");
        var material = RL.LoadMaterialDefault();
        // Material is a struct, so the shader is set on the local copy before it is stored;
        // setting it through the property would change only a temporary.
        material.Shader = Shader;
        RaylibMaterial = material;
    }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye)
    {
        SetVec3(_lightDir, lightDirection);
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambientColor, ambient);
        SetVec3(_viewPos, eye);
    }

    /// <summary>
    /// Writes a value for every property, falling back to a default where a colour or float is
    /// missing. Skipping a missing one would leave the previous material's value in the uniform,
    /// since materials with the same layers share this program.
    /// </summary>
    public void SetProperties(Material material)
    {
        SetColor(_colorMultiply, material, "_ColorMultiply", Color.White);
        SetColor(_baseColor, material, Material.BaseColor, Color.White);
        SetColor(_rimColor, material, "_RimColor", new Color(1f, 0.92f, 0.82f, 0.3f));
        SetColor(_colorOverride, material, "_ColorOverride", Color.Clear);
        SetColor(_pressColor, material, "_PressColor", new Color(1f, 1f, 1f, 0.12f));
        SetFloat(_rimPower, material, "_RimPower", 3f);
        SetFloat(_rampIntensity, material, "_RampIntensity", 1f);
        SetFloat(_shadowIntensity, material, "_ShadowIntensity", 0.8f);
        SetFloat(_bumpScale, material, "_BumpScale", 1f);
        SetST(_mainST, material, Material.MainTex);
        SetST(_paintST, material, "_PaintTex");
        SetST(_bumpST, material, "_BumpTex");
        SetST(_pressST, material, "_PressTex");
        if (!_clipping) return;
        // The order must match clipHeights.xyzw in both shader stages. With heights 0 and 2 and
        // progress 0.25, the vertex stage puts the cut at 0.5.
        SetVec4(_clipHeights, new Vector4(material.GetFloat("_MinHeight"), material.GetFloat("_MaxHeight"),
            material.GetFloat("_AnimationProgress"), material.GetFloat("_Amplitude")));
        SetVec4(_clipEdge, new Vector4(material.GetFloat("_ClippingThresholdOffset"), material.GetFloat("_ClippingPlaneHeight"), 0f, 0f));
        SetColor(_clipColor, material, "_ClipSurfaceColor", Color.White);
    }

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    private void SetColor(int loc, Material m, string name, Color fallback)
    {
        var c = m.HasColor(name) ? m.GetColor(name) : fallback;
        SetVec4(loc, c.ToVector4());
    }

    private void SetFloat(int loc, Material m, string name, float fallback)
    {
        float v = m.HasFloat(name) ? m.GetFloat(name) : fallback;
        RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Packs scale into xy and offset into zw, which the shader applies as uv * xy + zw: a
    /// coordinate of 0.5 with scale 2 and offset 0.25 samples at 1.25.
    /// </summary>
    private void SetST(int loc, Material m, string name)
    {
        var s = m.GetTextureScale(name);
        var o = m.GetTextureOffset(name);
        SetVec4(loc, new Vector4(s.X, s.Y, o.X, o.Y));
    }

    private void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    private void SetVec4(int loc, Vector4 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        // The material's maps are ours to free; its shader and textures are unloaded by their owners.
        RL.UnloadShader(Shader);
        RL.MemFree(RaylibMaterial.Maps);
    }
}
