using Raylib_cs;

namespace VelmoraRun.Desktop;

/// <summary>One form of the lit shader with the material meshes are drawn through it with.</summary>
internal sealed class LitPass
{
    private Raylib_cs.Material _material;

    private LitPass(LitShader shader)
    {
        Shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    public LitShader Shader { get; }

    public ref Raylib_cs.Material Material => ref _material;

    /// <summary>The pass, or null when the driver refused its program.</summary>
    public static LitPass? Load(bool instanced, bool textured)
    {
        var shader = new LitShader(instanced, textured);
        return shader.IsOwn ? new LitPass(shader) : null;
    }

    public unsafe void Unload()
    {
        // The material's texture slot holds a cached texture or the default; neither is its to free.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = Textures.White;
        Raylib.UnloadMaterial(_material);
    }
}
