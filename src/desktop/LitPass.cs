using Raylib_cs;
using VelmoraRun.Platform;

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

    /// <summary>The pass, or null when the driver refused its program (unless it is wanted anyway, drawing with Raylib's own).</summary>
    public static LitPass? Load(bool instanced, bool textured, bool vertexFog, bool evenRefused = false)
    {
        var shader = new LitShader(instanced, textured, vertexFog);
        return shader.IsOwn || evenRefused ? new LitPass(shader) : null;
    }

    public unsafe void Unload()
    {
        // The material's texture slot holds a cached texture or the default; neither is its to free.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = Textures.White;
        Raylib.UnloadMaterial(_material);
    }
}

/// <summary>
/// The lit shader's forms for one way of working out the fog: plain and instanced, each textured and not.
/// The plain textured one is always there (Raylib's own shader when the driver refuses ours); the
/// others may be missing, and the renderer draws what they would have through the ones it has.
/// </summary>
internal sealed class LitPasses
{
    private LitPasses(LitPass plain, LitPass? instanced, LitPass? untextured, LitPass? untexturedInstanced)
    {
        Plain = plain;
        Instanced = instanced;
        Untextured = untextured;
        UntexturedInstanced = untexturedInstanced;
        All = new[] { plain, instanced, untextured, untexturedInstanced }.OfType<LitPass>().ToArray();
    }

    public LitPass Plain { get; }
    public LitPass? Instanced { get; }
    public LitPass? Untextured { get; }
    public LitPass? UntexturedInstanced { get; }

    public static LitPasses Load(bool vertexFog)
    {
        var plain = LitPass.Load(instanced: false, textured: true, vertexFog, evenRefused: true)!;
        if (!plain.Shader.IsOwn) EngineLog.Error("RaylibRenderer: the mesh shader did not compile; meshes draw unlit");
        var instanced = LitPass.Load(instanced: true, textured: true, vertexFog);
        if (instanced == null) EngineLog.Error("RaylibRenderer: the instanced mesh shader did not compile; copies draw one by one");
        return new LitPasses(plain, instanced, LitPass.Load(instanced: false, textured: false, vertexFog),
            instanced == null ? null : LitPass.Load(instanced: true, textured: false, vertexFog));
    }

    /// <summary>The pass a batch draws through: instanced or not, and without a texture when it has none and that is wanted.</summary>
    public LitPass For(bool instanced, bool untextured) =>
        (instanced, untextured) switch
        {
            (true, true) => UntexturedInstanced ?? Instanced!,
            (true, false) => Instanced!,
            (false, true) => Untextured ?? Plain,
            _ => Plain,
        };

    /// <summary>The passes there are.</summary>
    public LitPass[] All { get; }

    public void Unload()
    {
        foreach (var pass in All) pass.Unload();
    }
}
