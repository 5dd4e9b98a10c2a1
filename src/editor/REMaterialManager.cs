using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's materials for placed meshes, made once per look and kind and kept for the process:
/// plain unlit, semi-transparent (the obstacle's end ghost) and alpha-blended (powerups). Our art
/// paints by colour more than by texture, so a material's colour is part of its look beside its texture.
/// </summary>
public sealed class REMaterialManager
{
    /// <summary>How much of a ghost shows through.</summary>
    public const float SemiAlpha = 0.45f;

    private static REMaterialManager? s_Instance;

    private readonly Dictionary<(TextureImage? Texture, Color4 Color), Material> m_MaterialList = new();
    private readonly Dictionary<(TextureImage? Texture, Color4 Color), Material> m_SemiAlphaMaterialList = new();
    private readonly Dictionary<(TextureImage? Texture, Color4 Color), Material> m_AlphaMaterialList = new();

    public static REMaterialManager Instance => s_Instance ??= new REMaterialManager();

    internal static void ResetForNewProcess() => s_Instance = null;

    private enum Kind { Basic, SemiAlpha, Alpha }

    /// <summary>None for no texture.</summary>
    public Material? GetBasicMaterial(TextureImage? texture) => texture == null ? null : Get(Kind.Basic, texture, Color4.White);

    public Material? GetSemiAlphaMaterial(TextureImage? texture) => texture == null ? null : Get(Kind.SemiAlpha, texture, Color4.White);

    public Material? GetBasicAlphaMaterial(TextureImage? texture) => texture == null ? null : Get(Kind.Alpha, texture, Color4.White);

    public void SetAllChildRenderersBasic(SceneObject obj) => SetAllChildRenderersBasic(obj, false, false);

    public void SetAllChildRenderersBasic(SceneObject obj, bool alpha) => SetAllChildRenderersBasic(obj, alpha, false);

    /// <summary>Every renderer under the object, inactive ones too, takes the editor's material of its look: plain, or alpha-blended, or semi-transparent with both flags.</summary>
    public void SetAllChildRenderersBasic(SceneObject obj, bool alpha, bool semi)
    {
        var kind = !alpha ? Kind.Basic : semi ? Kind.SemiAlpha : Kind.Alpha;
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } material) continue;
            renderer.Material = Get(kind, material.Texture, material.Color);
        }
    }

    private Material Get(Kind kind, TextureImage? texture, Color4 color)
    {
        var list = kind switch { Kind.Basic => m_MaterialList, Kind.SemiAlpha => m_SemiAlphaMaterialList, _ => m_AlphaMaterialList };
        if (list.TryGetValue((texture, color), out var material)) return material;
        material = kind switch
        {
            Kind.Basic => new Material { Name = "Editor unlit", Color = color, Texture = texture, Unlit = true },
            Kind.SemiAlpha => new Material { Name = "Editor ghost", Color = color.WithAlpha(color.A * SemiAlpha), Texture = texture, Unlit = true, Transparent = true },
            _ => new Material { Name = "Editor alpha", Color = color, Texture = texture, Unlit = true, Transparent = true },
        };
        list[(texture, color)] = material;
        return material;
    }
}
