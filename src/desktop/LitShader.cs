using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace VelmoraRun.Desktop;

/// <summary>
/// The shader meshes are drawn with: a directional light with a little wrap (so the side away
/// from the sun is not flat black), ambient light, vertex and material colours, a texture, an
/// emitted colour and distance fog. Raylib fills the matrices, colDiffuse and texture0 itself.
/// The instanced form takes each copy's model matrix as a vertex attribute instead of uniforms;
/// its pixels are the plain form's. The untextured form leaves out the texture (the white one an
/// untextured material has), so its pixels are the textured form's at less work a pixel.
/// The fog's share is worked out at the corners and blended across (the usual way), sparing every
/// pixel a distance; the light stays a pixel's own, as the round shapes' shading needs. Worked out at
/// the pixels, for comparing against, it is the same picture at more work.
/// </summary>
internal sealed class LitShader
{
    /// <summary>How far past the shadow line the light still reaches, as a share of full light.</summary>
    public const float LightWrap = 0.3f;

    private static readonly string Wrap = LightWrap.ToString("0.0###", CultureInfo.InvariantCulture);

    // Raylib's mvp for the instanced form is view and projection alone; the normal matrix is
    // worked out as the plain form's is on the CPU, the inverse transpose of the model matrix.
    private const string PlainPlacement = """
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    private const string InstancedPlacement = """
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 normal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        """;

    private const string PixelFogVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        MODEL
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
        PLACEMENT
            fragPosition = vec3(world);
            fragTexCoord = vertexTexCoord;
            fragNormal = normal;
            fragColor = vertexColor;
        }
        """;

    private const string PixelFogFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = TEXEL colDiffuse * fragColor;
            float facing = dot(normalize(fragNormal), towardsLight);
            float light = max((facing + WRAP) / (1.0 + WRAP), 0.0);
            vec3 rgb = mix(base.rgb * (ambientColor + lightColor * light), base.rgb, unlit) + emission;
            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((distance(fragPosition, eyePosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                rgb = mix(rgb, fogColor, fog);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    // The fog's share is worked out at the corners and blended across unclamped, as the distance
    // is, then clamped at the pixel; the material's colour joins the vertex colour there too.
    private const string VertexFogVertex = """
        #version 330
        in vec3 vertexPosition;
        UV_IN
        in vec3 vertexNormal;
        in vec4 vertexColor;
        MODEL
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 eyePosition;
        uniform vec2 fogRange;
        UV_OUT
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
        PLACEMENT
            fragNormal = normal;
            fragColor = colDiffuse * vertexColor;
            fragFog = fogRange.y > fogRange.x ? (distance(world.xyz, eyePosition) - fogRange.x) / (fogRange.y - fogRange.x) : 0.0;
            UV_PASS
        }
        """;

    private const string VertexFogFragment = """
        #version 330
        UV_IN
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = TEXEL fragColor;
            float light = max((dot(normalize(fragNormal), towardsLight) + WRAP) / (1.0 + WRAP), 0.0);
            vec3 rgb = base.rgb * mix(ambientColor + lightColor * light, vec3(1.0), unlit) + emission;
            finalColor = vec4(mix(rgb, fogColor, clamp(fragFog, 0.0, 1.0)), base.a);
        }
        """;

    private readonly int _towardsLight, _lightColor, _ambient, _emission, _unlit, _eye, _fogColor, _fogRange;

    public unsafe LitShader(bool instanced = false, bool textured = true, bool vertexFog = true)
    {
        var (vertex, fragment) = Sources(instanced, textured, vertexFog);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib feeds the instances' matrices to the attribute at the model matrix's slot.
        if (instanced && IsOwn) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _towardsLight = Raylib.GetShaderLocation(Shader, "towardsLight");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _eye = Raylib.GetShaderLocation(Shader, "eyePosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    /// <summary>The vertex and fragment sources of one form.</summary>
    private static (string Vertex, string Fragment) Sources(bool instanced, bool textured, bool vertexFog)
    {
        var model = instanced ? "in mat4 instanceTransform;" : "uniform mat4 matModel;\n    uniform mat4 matNormal;";
        var placement = instanced ? InstancedPlacement : PlainPlacement;
        var texel = textured ? "texture(texture0, fragTexCoord) *" : "";
        if (!vertexFog)
        {
            return (PixelFogVertex.Replace("MODEL", model).Replace("PLACEMENT", placement),
                PixelFogFragment.Replace("TEXEL", texel).Replace("WRAP", Wrap));
        }
        var vertex = VertexFogVertex.Replace("MODEL", model).Replace("PLACEMENT", placement)
            .Replace("UV_IN", textured ? "in vec2 vertexTexCoord;" : "")
            .Replace("UV_OUT", textured ? "out vec2 fragTexCoord;" : "")
            .Replace("UV_PASS", textured ? "fragTexCoord = vertexTexCoord;" : "");
        var fragment = VertexFogFragment.Replace("TEXEL", texel).Replace("WRAP", Wrap)
            .Replace("UV_IN", textured ? "in vec2 fragTexCoord;\n    uniform sampler2D texture0;" : "");
        return (vertex, fragment);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program and Raylib fell back to its own.</summary>
    public bool IsOwn => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Vectors here are already in Raylib's space.</summary>
    public void SetScene(Vector3 towardsLight, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _towardsLight, towardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetMaterial(Vector3 emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }
}
