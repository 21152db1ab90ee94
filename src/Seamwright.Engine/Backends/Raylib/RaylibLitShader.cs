/*
 * Turns an engine material into a raylib material that is ready to draw, choosing the shader
 * program by the textures the material has. SetScene stores the camera's light and eye and raises
 * a version number; it runs before the draws that depend on it. Prepare then derives the layer
 * set, gets the program from ProgramFor (which compiles the text from Source on first use), passes
 * on the scene values if that program's version is behind, and fills in uniforms and texture maps.
 * Clipping is fixed for the life of an instance, so clipped and unclipped materials need separate
 * instances.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Seamwright.Engine;

/// <summary>
/// The one shader family every scene object is drawn with (GLSL 330): soft ramp shading from the directional light,
/// a rim light, vertex colours multiplied in, a paint layer over the fabric, an approximate bump from a height map and
/// a press layer that smooths that bump away where it has coverage.
/// One source, built into a program for each set of layers a material uses (unlit, transparent and line materials
/// leave the lighting out). The clipping build of it cuts the object off above a rising height with a ragged glowing
/// edge, for things that build up in the scene. raylib keeps uniforms on the shader, so every property is set again
/// before each draw.
/// </summary>
internal sealed unsafe class RaylibLitShader : IDisposable
{
    /// <summary>
    /// Attribute names and mvp, matModel and matNormal are the ones raylib looks up by name, so
    /// renaming one leaves it unbound. In the clipping build the sideways shift is strongest at the
    /// cut and fades to nothing at a distance of clipEdge.y * 2 + 0.08, which is 0.28 for a band of
    /// 0.1. The shift is worked out in world space, then taken back to object space with w = 0 so
    /// that the model's translation does not enter; mvp can then be applied as usual.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef CLIPPING
        uniform vec4 clipHeights; // lowest y, highest y, progress, wobble
        uniform vec4 clipEdge;    // ragged reach, glowing band
        #endif
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragTexCoord2;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec3 position = vertexPosition;
            #ifdef CLIPPING
            // Near the cut the object shivers sideways; points at one height move alike, so faces stay joined.
            vec3 world = vec3(matModel * vec4(position, 1.0));
            float level = mix(clipHeights.x, clipHeights.y, clipHeights.z);
            float near = 1.0 - smoothstep(0.0, clipEdge.y * 2.0 + 0.08, abs(world.y - level));
            float phase = world.y * 31.0 + clipHeights.z * 25.0;
            vec3 shift = vec3(sin(phase), 0.0, cos(phase * 1.3)) * clipHeights.w * near;
            position += vec3(inverse(matModel) * vec4(shift, 0.0));
            #endif
            fragPosition = vec3(matModel * vec4(position, 1.0));
            fragTexCoord = vertexTexCoord;
            fragTexCoord2 = vertexTexCoord2;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    /// <summary>
    /// Colour is built in a fixed order: main texture and tints, paint, press, override, then
    /// lighting, then the clip glow. An override with alpha 1 therefore hides the layers beneath it
    /// but is still shaded. Fully turned from the light, with ramp and shadow intensity at 1 and
    /// 0.8, a surface gets 20% light colour and 80% ambient. The clip level overshoots both ends by
    /// the ragged reach: for heights 0 to 2 and reach 0.1 it is at most 0 at progress 0 and at
    /// least 2 at progress 1, whatever the grain, so the finished object has no holes.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragTexCoord2;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0; // _MainTex
        uniform sampler2D texture1; // _PaintTex
        uniform sampler2D texture2; // _BumpTex
        uniform sampler2D texture3; // Ramp
        uniform sampler2D texture4; // _PressTex
        uniform vec4 colorMultiply;
        uniform vec4 baseColor;
        uniform vec4 rimColor;
        uniform vec4 colorOverride;
        uniform vec4 pressColor;
        uniform float rimPower;
        uniform float rampIntensity;
        uniform float shadowIntensity;
        uniform float bumpScale;
        uniform vec4 mainST;
        uniform vec4 paintST;
        uniform vec4 bumpST;
        uniform vec4 pressST;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        #ifdef CLIPPING
        uniform sampler2D texture5; // _AnimTex
        uniform vec4 clipHeights;
        uniform vec4 clipEdge;
        uniform vec4 clipColor;
        #endif
        out vec4 finalColor;

        // Bump from a height map without tangents: the height's slope across the screen tilts the normal. The slope is
        // read from neighbouring texels, so it runs smoothly across them; where the press layer covers, the cloth is flat.
        vec3 bumped(vec3 n, vec2 uv, float press)
        {
            vec2 texel = 1.0 / vec2(textureSize(texture2, 0));
            float h = texture(texture2, uv).r;
            float dhdu = (texture(texture2, uv + vec2(texel.x, 0.0)).r - texture(texture2, uv - vec2(texel.x, 0.0)).r) / (2.0 * texel.x);
            float dhdv = (texture(texture2, uv + vec2(0.0, texel.y)).r - texture(texture2, uv - vec2(0.0, texel.y)).r) / (2.0 * texel.y);
            vec2 duvdx = dFdx(uv);
            vec2 duvdy = dFdy(uv);
            float dhdx = (1.0 - press) * (dhdu * duvdx.x + dhdv * duvdx.y) - h * dFdx(press);
            float dhdy = (1.0 - press) * (dhdu * duvdy.x + dhdv * duvdy.y) - h * dFdy(press);
            vec3 dpdx = dFdx(fragPosition);
            vec3 dpdy = dFdy(fragPosition);
            vec3 r1 = cross(dpdy, n);
            vec3 r2 = cross(n, dpdx);
            float det = dot(dpdx, r1);
            if (abs(det) < 1e-8) return n;
            vec3 grad = sign(det) * (dhdx * r1 + dhdy * r2);
            return normalize(abs(det) * n - grad * bumpScale);
        }

        vec3 shade(vec4 albedo, float press)
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            #ifdef BUMP
            n = bumped(n, fragTexCoord2 * bumpST.xy + bumpST.zw, press);
            #endif
            vec3 toLight = normalize(-lightDir);
            vec3 toEye = normalize(viewPos - fragPosition);

            // Half-Lambert wraps the light round the form; the ramp turns it into soft bands.
            float wrap = dot(n, toLight) * 0.5 + 0.5;
            #ifdef RAMP
            vec3 band = texture(texture3, vec2(wrap, 0.5)).rgb;
            #else
            vec3 band = vec3(smoothstep(0.38, 0.62, wrap));
            #endif
            vec3 lit = mix(vec3(wrap), band, rampIntensity);
            // The shadowed side is lit by the room: a little brighter facing up than facing the floor.
            vec3 ambient = ambientColor * mix(0.82, 1.08, n.y * 0.5 + 0.5);
            vec3 light = mix(lightColor, ambient, (vec3(1.0) - lit) * shadowIntensity);

            float facing = 1.0 - max(dot(n, toEye), 0.0);
            vec3 rim = pow(facing, max(rimPower, 0.01)) * rimColor.rgb * rimColor.a;
            return albedo.rgb * light + rim;
        }

        void main()
        {
            #ifdef CLIPPING
            // Cut off above a level that rises from below the lowest point to above the highest; grain from the
            // animation texture makes the edge ragged, so flat things appear in patches.
            float reach = clipEdge.x;
            float grain = texture(texture5, fragPosition.xz * 1.3 + vec2(0.0, fragPosition.y * 0.7)).r;
            float level = mix(clipHeights.x - reach, clipHeights.y + reach, clipHeights.z) + (grain - 0.5) * 2.0 * reach;
            float below = level - fragPosition.y;
            if (below < 0.0) discard;
            // The inside, seen through the cut, is a glowing cap.
            if (!gl_FrontFacing)
            {
                finalColor = vec4(clipColor.rgb, 1.0);
                return;
            }
            #endif
            vec4 albedo = texture(texture0, fragTexCoord * mainST.xy + mainST.zw) * baseColor * colorMultiply * fragColor;
            #ifdef PAINT
            vec4 paint = texture(texture1, fragTexCoord * paintST.xy + paintST.zw);
            albedo.rgb = mix(albedo.rgb, paint.rgb, paint.a);
            #endif
            // Pressed cloth: a faint sheen where the press layer has coverage, and no wrinkles there (in shade).
            #ifdef PRESS
            float press = texture(texture4, fragTexCoord2 * pressST.xy + pressST.zw).a;
            albedo.rgb = mix(albedo.rgb, pressColor.rgb, press * pressColor.a);
            #else
            float press = 0.0;
            #endif
            albedo.rgb = mix(albedo.rgb, colorOverride.rgb, colorOverride.a);
            #ifdef LIT
            finalColor = vec4(shade(albedo, press), albedo.a);
            #else
            finalColor = albedo;
            #endif
            #ifdef CLIPPING
            // A hot band under the cut, and the whole object warm while it builds, cooling to its colours.
            float glow = 1.0 - smoothstep(0.0, max(clipEdge.y, 0.0001), below);
            float warmth = 0.5 * (1.0 - clamp(clipHeights.z, 0.0, 1.0));
            finalColor.rgb = mix(finalColor.rgb, clipColor.rgb, max(glow, warmth) * clipColor.a);
            #endif
        }
        """;

    /// <summary>
    /// Each index is tied to the sampler of the same number in the fragment source (texture0 to
    /// texture5) and to the location slot RaylibLitProgram fills for it. Change all three together,
    /// or a layer samples another layer's texture.
    /// </summary>
    private const int MapMain = 0, MapPaint = 1, MapBump = 2, MapRamp = 3, MapPress = 4, MapAnim = 5;

    /// <summary>What a material asks of the shader; each set is a program of its own, compiled when first drawn.</summary>
    [Flags]
    private enum Layers { None = 0, Lit = 1, Paint = 2, Bump = 4, Ramp = 8, Press = 16 }

    /// <summary>
    /// The key leaves out clipping because it is the same for the whole instance. Five flags allow
    /// at most 32 programs.
    /// </summary>
    private readonly Dictionary<Layers, RaylibLitProgram> _programs = new();
    /// <summary>
    /// Also held in the dictionary, which is where Dispose reaches it.
    /// </summary>
    private readonly RaylibLitProgram _plain;
    /// <summary>
    /// Kept here because a program may be compiled long after SetScene ran and still needs the
    /// current values.
    /// </summary>
    private Vector3 _lightDirection, _lightColor, _ambient, _eye;
    /// <summary>
    /// Starts at 0 while a new program starts at -1, so a program's first use finds a difference
    /// and sends the scene values.
    /// </summary>
    private int _sceneVersion;

    /// <summary>The program plain lit materials are drawn with, no layer over their colour.</summary>
    public Shader Shader => _plain.Shader;
    /// <summary>
    /// Answers for the plain lit program alone, the one compiled in the constructor; each layered
    /// program has its own IsValid.
    /// </summary>
    public bool IsValid => _plain.IsValid;
    /// <summary>The clipping build: the extra cut, glow and wobble of <see cref="ShaderVariant.Clipped"/> materials.</summary>
    public bool Clipping { get; }

    public RaylibLitShader(bool clipping = false)
    {
        // Must be set before ProgramFor runs, since both Source and the new program read it;
        // otherwise the plain program would be built without its clipping sections.
        Clipping = clipping;
        _plain = ProgramFor(Layers.Lit);
    }

    /// <summary>Scene-wide values, once per camera: the light (in raylib space) and the eye.</summary>
    public void SetScene(Vector3 lightDirection, Color lightColor, float intensity, Color ambient, Vector3 eye)
    {
        // The flip negates z, so (0, -1, 0.5) becomes (0, -1, -0.5). It is the direction the light
        // travels; the shader negates it to point towards the light.
        _lightDirection = RaylibConvert.ToRaylib(lightDirection);
        // Alpha is dropped and intensity is folded in, so a channel of 0.5 at intensity 2 arrives
        // as 1.
        _lightColor = new Vector3(lightColor.R, lightColor.G, lightColor.B) * intensity;
        _ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        _eye = RaylibConvert.ToRaylib(eye);
        // Makes every program's stored version stale without touching its uniforms, so programs
        // this camera does not use cost nothing.
        _sceneVersion++;
    }

    /// <summary>Sets every property of <paramref name="material"/> on its program and returns the raylib material to draw with.</summary>
    public RlMaterial Prepare(Material material, ShaderVariant variant, Func<Texture2D, RlTexture> textures, RlTexture white)
    {
        var main = material.GetTexture(Material.MainTex);
        var paint = material.GetTexture("_PaintTex");
        var bump = material.GetTexture("_BumpTex");
        var ramp = material.GetTexture("Ramp");
        var press = material.GetTexture("_PressTex");
        // A layer counts as present when its texture is not null. A lit material with paint and
        // press gives 1 + 2 + 16 = 19. The main texture has no flag, because each program samples
        // it and white stands in when it is missing.
        var layers = (variant.Lit ? Layers.Lit : 0) | (paint != null ? Layers.Paint : 0) | (bump != null ? Layers.Bump : 0)
            | (ramp != null ? Layers.Ramp : 0) | (press != null ? Layers.Press : 0);
        var program = ProgramFor(layers);
        if (program.SceneVersion != _sceneVersion)
        {
            program.SetScene(_lightDirection, _lightColor, _ambient, _eye);
            program.SceneVersion = _sceneVersion;
        }
        program.SetProperties(material);
        // RaylibMaterial returns a struct copy, but Maps is a pointer, so these writes reach the
        // program's one shared array. Every slot used by the build is overwritten, so no texture
        // from the previous material stays behind.
        var maps = program.RaylibMaterial.Maps;
        maps[MapMain].Texture = main != null ? textures(main) : white;
        maps[MapPaint].Texture = paint != null ? textures(paint) : white;
        maps[MapBump].Texture = bump != null ? textures(bump) : white;
        maps[MapRamp].Texture = ramp != null ? textures(ramp) : white;
        maps[MapPress].Texture = press != null ? textures(press) : white;
        // The map's own tint stays neutral; the shader takes its tints from baseColor and
        // colorMultiply.
        maps[MapMain].Color = Raylib_cs.Color.White;
        if (Clipping)
        {
            // With white in place of the animation texture the grain reads 1 everywhere, which
            // raises the level by the full reach and leaves a straight edge.
            var anim = material.GetTexture("_AnimTex");
            maps[MapAnim].Texture = anim != null ? textures(anim) : white;
        }
        // Draw with the result before preparing another material with the same layers: both share
        // one map array and one set of uniforms, so the later call changes what the earlier
        // material draws.
        return program.RaylibMaterial;
    }

    private RaylibLitProgram ProgramFor(Layers layers)
    {
        // The first request for a set compiles it during that draw. A failed compile is stored as
        // well, so it is not tried again on later draws.
        if (!_programs.TryGetValue(layers, out var program)) _programs[layers] = program = new RaylibLitProgram(Source(layers), Clipping);
        return program;
    }

    /// <summary>
    /// The source with its sections for <paramref name="layers"/> (and clipping) switched on: the layers a material
    /// leaves out are not in its program at all, so a software renderer does not run them masked off for every pixel.
    /// </summary>
    private (string Vertex, string Fragment) Source(Layers layers)
    {
        var defines = new List<string>();
        if (Clipping) defines.Add("CLIPPING");
        if (layers.HasFlag(Layers.Lit)) defines.Add("LIT");
        if (layers.HasFlag(Layers.Paint)) defines.Add("PAINT");
        if (layers.HasFlag(Layers.Bump)) defines.Add("BUMP");
        if (layers.HasFlag(Layers.Ramp)) defines.Add("RAMP");
        if (layers.HasFlag(Layers.Press)) defines.Add("PRESS");
        // GLSL wants #version ahead of everything but comments and blank space, so the defines go
        // right after it. Lit with bump yields the version line, then LIT and BUMP.
        var header = "#version 330\n" + string.Concat(defines.Select(d => $"#define {d}\n"));
        // The search text includes the line feed, so the source literals must have plain line-feed
        // endings for the defines to get in.
        string With(string source) => source.Replace("#version 330\n", header, StringComparison.Ordinal);
        // Both stages get the same defines, since the clipping sections of each rely on the same
        // uniforms.
        return (With(VertexSource), With(FragmentSource));
    }

    public void Dispose()
    {
        // The plain program is among these, so it is released once with the rest. The textures
        // belong to whoever supplied them to Prepare and are left alone.
        foreach (var program in _programs.Values) program.Dispose();
        _programs.Clear();
    }
}
