using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The world's surface shader: one sun, ambient light, up to four spot or point lights, emission and
/// distance fog, all in engine world coordinates. The instanced variant reads its model matrix from the
/// instance attribute and its tint from the matrix's spare last row. Falls back to raylib's default shader
/// (unlit, unfogged) when the driver refuses to compile it.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxSpots = 4;

    private const string VertexPlain = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor * tint;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int spotCount;
        uniform vec3 spotPos[4];
        uniform vec3 spotDir[4];
        uniform vec3 spotColor[4];
        uniform vec3 spotShape[4];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
                for (int i = 0; i < spotCount; i++)
                {
                    vec3 toLight = spotPos[i] - fragPosition;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 0.0001);
                    float fall = clamp(1.0 - dist / spotShape[i].x, 0.0, 1.0);
                    float cone = smoothstep(spotShape[i].y, spotShape[i].z, dot(-l, spotDir[i]));
                    light += spotColor[i] * max(dot(n, l), 0.0) * fall * fall * cone;
                }
                rgb *= light;
            }
            rgb += emission;
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((length(fragPosition - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    private readonly Variant _plain;
    private readonly Variant _instanced;

    public LitShader(Action<string> log)
    {
        Plain = LoadMaterialDefault();
        Instanced = LoadMaterialDefault();
        _plain = new Variant(LoadShaderFromMemory(VertexPlain, Fragment), instanced: false);
        _instanced = new Variant(LoadShaderFromMemory(VertexInstanced, Fragment), instanced: true);
        if (!_plain.Valid || !_instanced.Valid)
        {
            log("Lit shader did not compile; drawing unlit with the default shader");
            _plain.Dispose();
            _instanced.Dispose();
            // A default material carries raylib's default shader.
            _plain = new Variant(Plain.Shader, instanced: false, owned: false);
            _instanced = _plain;
            return;
        }
        Plain.Shader = _plain.Shader;
        Instanced.Shader = _instanced.Shader;
    }

    /// <summary>Whether the lit shader compiled (false: raylib's default shader stands in).</summary>
    public bool IsLit => _plain.Owned;

    /// <summary>The material meshes are drawn with one by one; its diffuse colour and texture change per draw.</summary>
    public Material Plain;

    /// <summary>The material for instanced draws.</summary>
    public Material Instanced;

    /// <summary>Sets what stays the same for a whole camera pass.</summary>
    public void SetScene(SceneLighting lighting)
    {
        _plain.SetScene(lighting);
        if (!ReferenceEquals(_instanced, _plain)) _instanced.SetScene(lighting);
    }

    /// <summary>Sets what changes per draw: emission and whether the surface is lit.</summary>
    public void SetSurface(bool instanced, Vector3 emission, bool unlit, Vector2 tiling) =>
        (instanced ? _instanced : _plain).SetSurface(emission, unlit, tiling);

    public void Dispose()
    {
        _plain.Dispose();
        if (!ReferenceEquals(_instanced, _plain)) _instanced.Dispose();
    }

    /// <summary>One compiled program and the locations of its uniforms.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly int _viewPos, _sunDir, _sunColor, _ambient, _emission, _unlit, _fogColor, _fogRange, _uvScale;
        private Vector2 _lastTiling = new(-1f);
        private readonly int _spotCount, _spotPos, _spotDir, _spotColor, _spotShape;
        private Vector3 _lastEmission = new(-1f);
        private int _lastUnlit = -1;

        public Variant(Shader shader, bool instanced, bool owned = true)
        {
            Shader = shader;
            Owned = owned;
            Valid = IsShaderValid(shader);
            if (!Valid || !owned) return;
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
            _spotCount = GetShaderLocation(shader, "spotCount");
            _spotPos = GetShaderLocation(shader, "spotPos");
            _spotDir = GetShaderLocation(shader, "spotDir");
            _spotColor = GetShaderLocation(shader, "spotColor");
            _spotShape = GetShaderLocation(shader, "spotShape");
        }

        public Shader Shader { get; }
        public bool Valid { get; }
        public bool Owned { get; }

        public void SetScene(SceneLighting l)
        {
            if (!Owned) return;
            SetShaderValue(Shader, _viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _sunDir, l.SunDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _ambient, l.Ambient, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _fogRange, l.FogRange, ShaderUniformDataType.Vec2);
            SetShaderValue(Shader, _spotCount, l.SpotCount, ShaderUniformDataType.Int);
            if (l.SpotCount > 0)
            {
                SetShaderValueV(Shader, _spotPos, l.SpotPositions, ShaderUniformDataType.Vec3, MaxSpots);
                SetShaderValueV(Shader, _spotDir, l.SpotDirections, ShaderUniformDataType.Vec3, MaxSpots);
                SetShaderValueV(Shader, _spotColor, l.SpotColors, ShaderUniformDataType.Vec3, MaxSpots);
                SetShaderValueV(Shader, _spotShape, l.SpotShapes, ShaderUniformDataType.Vec3, MaxSpots);
            }
        }

        public void SetSurface(Vector3 emission, bool unlit, Vector2 tiling)
        {
            if (!Owned) return;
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

        public void Dispose()
        {
            if (Owned && Valid) UnloadShader(Shader);
        }
    }
}
