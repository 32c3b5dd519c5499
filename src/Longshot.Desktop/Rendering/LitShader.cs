using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The world's surface shader: one sun, ambient light, up to four spot or point lights, emission and
/// distance fog, all in engine world coordinates. The instanced form reads its model matrix from the
/// instance attribute and its tint from the matrix's spare last row. Passes without spot or point lights
/// use a lighter program that carries nothing per pixel for them (on a software rasteriser the unused
/// light code alone doubles the cost of every pixel), and untextured surfaces use programs without the texture
/// fetch. Every program is compiled up front, so no frame waits for one. Falls back to raylib's default shader
/// (unlit, unfogged) when the driver refuses to compile it.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxSpots = 4;

    // Sun, ambient and fog change slowly across a low-poly surface, so they are worked out per vertex;
    // only spot and point lights, which can pool inside one large triangle, are lit per pixel.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec2 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        // x: sunlight on the front face, y: on the back face, z: fog amount.
        out vec3 fragShade;
        #ifdef SPOTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose up to a scale, which the normalize removes.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(m[0], cofactor[0]));
            fragColor = vertexColor * tint;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragTexCoord = vertexTexCoord * uvScale;
            float s = dot(n, -sunDir);
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((length(world.xyz - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            fragShade = vec3(max(s, 0.0), max(-s, 0.0), fog);
        #ifdef SPOTS
            fragPosition = world.xyz;
            fragNormal = n;
        #endif
        }
        """;

    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShade;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 fogColor;
        #ifdef SPOTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform int spotCount;
        uniform vec3 spotPos[4];
        uniform vec3 spotDir[4];
        uniform vec3 spotColor[4];
        uniform vec3 spotShape[4];
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 light = ambient + sunColor * (gl_FrontFacing ? fragShade.x : fragShade.y);
        #ifdef SPOTS
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                for (int i = 0; i < spotCount; i++)
                {
                    vec3 toLight = spotPos[i] - fragPosition;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 0.0001);
                    float fall = clamp(1.0 - dist / spotShape[i].x, 0.0, 1.0);
                    float cone = smoothstep(spotShape[i].y, spotShape[i].z, dot(-l, spotDir[i]));
                    light += spotColor[i] * max(dot(n, l), 0.0) * fall * fall * cone;
                }
        #endif
                rgb *= light;
            }
            rgb += emission;
            finalColor = vec4(mix(rgb, fogColor, fragShade.z), base.a);
        }
        """;

    private readonly Shader _fallback;
    private readonly VariantSet? _lit, _spotLit;
    private VariantSet? _current;

    public LitShader(Action<string> log)
    {
        Plain = LoadMaterialDefault();
        Instanced = LoadMaterialDefault();
        // A default material carries raylib's default shader.
        _fallback = Plain.Shader;
        _lit = VariantSet.Compile(spots: false);
        if (_lit == null)
        {
            log("Lit shader did not compile; drawing unlit with the default shader");
            return;
        }
        _spotLit = VariantSet.Compile(spots: true);
        if (_spotLit == null) log("Spot light shader did not compile; spot and point lights are left out");
        _current = _lit;
    }

    /// <summary>Whether the lit shader compiled (false: raylib's default shader stands in).</summary>
    public bool IsLit => _lit != null;

    /// <summary>The material meshes are drawn with one by one; its diffuse colour and texture change per draw.</summary>
    public Material Plain;

    /// <summary>The material for instanced draws.</summary>
    public Material Instanced;

    /// <summary>Sets what stays the same for a whole camera pass, choosing the programs its lights need.</summary>
    public void SetScene(SceneLighting lighting)
    {
        if (_lit == null) return;
        _current = lighting.SpotCount > 0 && _spotLit != null ? _spotLit : _lit;
        _current.SetScene(lighting);
    }

    /// <summary>
    /// Picks the program for the next draws (<paramref name="textured"/> false: the surface has no texture) and
    /// sets what changes per draw: emission, whether the surface is lit, texture tiling.
    /// </summary>
    public void SetSurface(bool instanced, bool textured, Vector3 emission, bool unlit, Vector2 tiling)
    {
        if (_current == null) return;
        var variant = _current.Get(instanced, textured);
        if (instanced) Instanced.Shader = variant.Shader;
        else Plain.Shader = variant.Shader;
        variant.SetSurface(emission, unlit, tiling);
    }

    public void Dispose()
    {
        // The materials' own shader is raylib's default one, which raylib keeps.
        Plain.Shader = _fallback;
        Instanced.Shader = _fallback;
        _lit?.Dispose();
        _spotLit?.Dispose();
    }

    /// <summary>The four programs for one set of lights: one by one or instanced, with or without a texture.</summary>
    private sealed class VariantSet : IDisposable
    {
        private readonly Variant[] _variants;

        private VariantSet(Variant[] variants) => _variants = variants;

        public Variant Get(bool instanced, bool textured) => _variants[(instanced ? 2 : 0) + (textured ? 1 : 0)];

        public static VariantSet? Compile(bool spots)
        {
            var variants = new Variant?[4];
            for (int i = 0; i < 4; i++) variants[i] = Variant.Compile(spots, instanced: i >= 2, textured: (i & 1) == 1);
            if (variants.All(v => v != null)) return new VariantSet(variants!);
            foreach (var v in variants) v?.Dispose();
            return null;
        }

        public void SetScene(SceneLighting lighting)
        {
            foreach (var v in _variants) v.SetScene(lighting);
        }

        public void Dispose()
        {
            foreach (var v in _variants) v.Dispose();
        }
    }

    /// <summary>One compiled program and the locations of its uniforms.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly int _viewPos, _sunDir, _sunColor, _ambient, _emission, _unlit, _fogColor, _fogRange, _uvScale;
        private readonly int _spotCount, _spotPos, _spotDir, _spotColor, _spotShape;
        private readonly bool _spots;
        private Vector2 _lastTiling = new(-1f);
        private Vector3 _lastEmission = new(-1f);
        private int _lastUnlit = -1;

        private Variant(Shader shader, bool spots, bool instanced)
        {
            Shader = shader;
            _spots = spots;
            unsafe
            {
                if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
                _viewPos = shader.Locs[(int)ShaderLocationIndex.VectorView] = GetShaderLocation(shader, "viewPos");
            }
            _sunDir = GetShaderLocation(shader, "sunDir");
            _sunColor = GetShaderLocation(shader, "sunColor");
            _ambient = GetShaderLocation(shader, "ambient");
            _emission = GetShaderLocation(shader, "emission");
            _unlit = GetShaderLocation(shader, "unlit");
            _uvScale = GetShaderLocation(shader, "uvScale");
            _fogColor = GetShaderLocation(shader, "fogColor");
            _fogRange = GetShaderLocation(shader, "fogRange");
            if (!spots) return;
            _spotCount = GetShaderLocation(shader, "spotCount");
            _spotPos = GetShaderLocation(shader, "spotPos");
            _spotDir = GetShaderLocation(shader, "spotDir");
            _spotColor = GetShaderLocation(shader, "spotColor");
            _spotShape = GetShaderLocation(shader, "spotShape");
        }

        public Shader Shader { get; }

        /// <summary>Compiles one form of the program; null when the driver refuses it.</summary>
        public static Variant? Compile(bool spots, bool instanced, bool textured)
        {
            string header = "#version 330\n" + (spots ? "#define SPOTS\n" : "") + (instanced ? "#define INSTANCED\n" : "") + (textured ? "#define TEXTURED\n" : "");
            var shader = LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
            if (IsShaderValid(shader)) return new Variant(shader, spots, instanced);
            UnloadShader(shader);
            return null;
        }

        public void SetScene(SceneLighting l)
        {
            SetShaderValue(Shader, _viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _sunDir, l.SunDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _ambient, l.Ambient, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _fogRange, l.FogRange, ShaderUniformDataType.Vec2);
            if (!_spots) return;
            SetShaderValue(Shader, _spotCount, l.SpotCount, ShaderUniformDataType.Int);
            SetShaderValueV(Shader, _spotPos, l.SpotPositions, ShaderUniformDataType.Vec3, MaxSpots);
            SetShaderValueV(Shader, _spotDir, l.SpotDirections, ShaderUniformDataType.Vec3, MaxSpots);
            SetShaderValueV(Shader, _spotColor, l.SpotColors, ShaderUniformDataType.Vec3, MaxSpots);
            SetShaderValueV(Shader, _spotShape, l.SpotShapes, ShaderUniformDataType.Vec3, MaxSpots);
        }

        public void SetSurface(Vector3 emission, bool unlit, Vector2 tiling)
        {
            if (tiling != _lastTiling)
            {
                SetShaderValue(Shader, _uvScale, tiling, ShaderUniformDataType.Vec2);
                _lastTiling = tiling;
            }
            if (emission != _lastEmission)
            {
                SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
                _lastEmission = emission;
            }
            int u = unlit ? 1 : 0;
            if (u != _lastUnlit)
            {
                SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
                _lastUnlit = u;
            }
        }

        public void Dispose() => UnloadShader(Shader);
    }
}
