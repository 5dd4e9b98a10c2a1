/*
 * Builds two raylib materials from one GLSL template: one places a mesh by a model matrix uniform,
 * the other by a matrix for each copy. The constructor compiles both and sends the light and fog
 * values once, so it needs an open window with its GL context. After that only the eye and the
 * colour change: SetEye belongs before a frame's meshes, SetColor before the draw it should tint.
 * Both setters write to both materials, so a caller can switch between Plain and Instanced within
 * a frame.
 */
using System.Numerics;
using Raylib_cs;

namespace VelmoraRun.Bench;

/// <summary>
/// The bare program's one shader: a directional light and fog worked out at every pixel, with the
/// vertex and material colours; a plain form and one taking each copy's matrix as a vertex attribute.
/// </summary>
public sealed unsafe class BareShader : IDisposable
{
    /// <summary>
    /// mat3 drops the translation, which must not bend a normal; normalize in the fragment stage
    /// puts the length right.
    /// </summary>
    private const string PlainPlacement = """
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    // Raylib's mvp for instanced calls is view and projection alone.
    private const string InstancedPlacement = """
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * vec4(fragPosition, 1.0);
        """;

    /// <summary>
    /// MODEL and PLACEMENT are markers that Load swaps for the chosen form's text. Replace matches
    /// case and swaps every occurrence, so neither word may appear elsewhere in this source.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        MODEL
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
        PLACEMENT
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// Fog grows linearly between the two ends of fogRange: with a range of 20 to 60, a point 30
    /// away is mixed a quarter of the way to the fog colour. A face turned from the light gets 0
    /// from max and keeps the ambient part alone.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            float light = max(dot(normalize(fragNormal), towardsLight), 0.0);
            vec3 rgb = base.rgb * (ambientColor + lightColor * light);
            float fog = clamp((distance(fragPosition, eyePosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// Not readonly, because Plain and Instanced hand these out as writable references.
    /// </summary>
    private Raylib_cs.Material _plain;
    private Raylib_cs.Material _instanced;
    private readonly int _plainEye;
    private readonly int _instancedEye;

    public BareShader(AnchorScene scene)
    {
        _plain = Load(scene, instanced: false, out _plainEye);
        _instanced = Load(scene, instanced: true, out _instancedEye);
    }

    public ref Raylib_cs.Material Plain => ref _plain;

    public ref Raylib_cs.Material Instanced => ref _instanced;

    /// <summary>Where the camera stands, in Raylib's space, for the fog.</summary>
    public void SetEye(Vector3 eye)
    {
        Raylib.SetShaderValue(_plain.Shader, _plainEye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_instanced.Shader, _instancedEye, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>The colour both forms multiply their vertex colours by, until set again.</summary>
    public void SetColor(Color color)
    {
        // Raylib sends this map's colour as colDiffuse when it draws, so a change holds for later
        // draws and not for those already made.
        _plain.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _instanced.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose()
    {
        Unload(_plain);
        Unload(_instanced);
    }

    private static Raylib_cs.Material Load(AnchorScene scene, bool instanced, out int eye)
    {
        var vertex = VertexSource.Replace("MODEL", instanced ? "in mat4 instanceTransform;" : "uniform mat4 matModel;")
            .Replace("PLACEMENT", instanced ? InstancedPlacement : PlainPlacement);
        var shader = Raylib.LoadShaderFromMemory(vertex, FragmentSource);
        // Raylib feeds the copies' matrices to the attribute at the model matrix's slot.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "towardsLight"), Vector3.Normalize(scene.TowardsLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), scene.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), scene.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), scene.FogColor, ShaderUniformDataType.Vec3);
        // The end is held at least 1 past the start, so the shader never divides by zero: a start
        // and end of 50 become 50 and 51.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"),
            new Vector2(scene.FogStart, MathF.Max(scene.FogEnd, scene.FogStart + 1f)), ShaderUniformDataType.Vec2);
        eye = Raylib.GetShaderLocation(shader, "eyePosition");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    private static void Unload(Raylib_cs.Material material)
    {
        // The default texture is the library's own.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        // Frees the shader and the map array along with the material, so neither is unloaded
        // separately.
        Raylib.UnloadMaterial(material);
    }
}
