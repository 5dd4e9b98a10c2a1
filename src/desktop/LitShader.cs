using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace VelmoraRun.Desktop;

/// <summary>
/// The one shader meshes are drawn with: a directional light with a little wrap (so the side away
/// from the sun is not flat black), ambient light, vertex and material colours, a texture, an
/// emitted colour and distance fog. Raylib fills the matrices, colDiffuse and texture0 itself.
/// The instanced form takes each copy's model matrix as a vertex attribute instead of uniforms;
/// its pixels are the plain form's. The untextured form leaves out the texture (the white one an
/// untextured material has), so its pixels are the textured form's at less work a pixel.
/// </summary>
internal sealed class LitShader
{
    /// <summary>How far past the shadow line the light still reaches, as a share of full light.</summary>
    public const float LightWrap = 0.3f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Raylib's mvp here is view and projection alone; the normal matrix is worked out as the plain
    // form's is on the CPU, the inverse transpose of the model matrix.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = vec3(world);
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string TexturedBase = "texture(texture0, fragTexCoord) * colDiffuse * fragColor";
    private const string UntexturedBase = "colDiffuse * fragColor";

    private static readonly string FragmentSource = """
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
            vec4 base = BASE;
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
        """.Replace("WRAP", LightWrap.ToString("0.0###", CultureInfo.InvariantCulture));

    private readonly int _towardsLight, _lightColor, _ambient, _emission, _unlit, _eye, _fogColor, _fogRange;

    public unsafe LitShader(bool instanced = false, bool textured = true)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource,
            FragmentSource.Replace("BASE", textured ? TexturedBase : UntexturedBase));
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
