using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A material with the resource paths of its main and light-map textures, which <see cref="Load"/>
/// fills from a process-wide, counted texture cache and <see cref="Unload"/> empties again.
/// </summary>
public sealed class OWSmartMaterial
{
    public const string LightmapProperty = "_LightMap";

    public static bool UsingLightmaps = true;

    public static Dictionary<string, SmartTexture>? m_CachedTextures;

    public Material? Mat;
    public string TexturePath = string.Empty;
    public string LightmapTexturePath = string.Empty;
    public string MatPath = string.Empty;
    public int RefCount;

    // What this record's Load counted, so that Unload releases only those holders.
    private bool _holdsTexture;
    private bool _holdsLightmap;

    public sealed class SmartTexture
    {
        public TextureImage? Tex;
        public int RefCount;
    }

    /// <summary>Fills the empty slots; a slot that already holds a texture is left alone and not counted.</summary>
    public void Load()
    {
        if (Mat == null) return;
        if (Mat.Texture == null)
        {
            Mat.Texture = LoadTextureFromString(TexturePath);
            _holdsTexture = true;
        }
        if (!string.IsNullOrEmpty(LightmapTexturePath) && Mat.GetTexture(LightmapProperty) == null && UsingLightmaps)
        {
            Mat.SetTexture(LightmapProperty, LoadTextureFromString(LightmapTexturePath));
            _holdsLightmap = true;
        }
    }

    /// <summary>Clears both slots; releases only the holders this record's <see cref="Load"/> counted.</summary>
    public void Unload()
    {
        if (Mat == null)
        {
            EngineLog.Error("Problem Unloading texture: " + TexturePath);
            return;
        }
        if (_holdsTexture) RemoveTextureByString(TexturePath);
        _holdsTexture = false;
        Mat.Texture = null;
        if (string.IsNullOrEmpty(LightmapTexturePath)) return;
        Mat.SetTexture(LightmapProperty, null);
        if (_holdsLightmap) RemoveTextureByString(LightmapTexturePath);
        _holdsLightmap = false;
    }

    /// <summary>The cached texture of the path, counting one more holder; loaded on first use.</summary>
    public static TextureImage? LoadTextureFromString(string path)
    {
        m_CachedTextures ??= new Dictionary<string, SmartTexture>(StringComparer.Ordinal);
        if (!m_CachedTextures.TryGetValue(path, out var entry))
        {
            entry = LoadNewTextureFromRes(path);
            m_CachedTextures.Add(path, entry);
        }
        entry.RefCount++;
        return entry.Tex;
    }

    /// <summary>Releases one holder; the last one drops the entry. The texture itself is left to the engine.</summary>
    public static void RemoveTextureByString(string path)
    {
        m_CachedTextures ??= new Dictionary<string, SmartTexture>(StringComparer.Ordinal);
        if (!m_CachedTextures.TryGetValue(path, out var entry)) return;
        entry.RefCount--;
        if (entry.RefCount > 0) return;
        entry.Tex = null;
        m_CachedTextures.Remove(path);
    }

    /// <summary>A new entry, none as its texture when the path holds none; remembered either way.</summary>
    public static SmartTexture LoadNewTextureFromRes(string path)
    {
        var texture = TextureResources.Load(EngineAccess.Require(nameof(OWSmartMaterial)).Resources, path);
        if (texture == null) EngineLog.Error("OWSmartMaterial: Problem loading texture from path: " + path);
        return new SmartTexture { Tex = texture };
    }

    /// <summary>An empty cache and light maps on, as at process start (tests start from here).</summary>
    internal static void Reset()
    {
        m_CachedTextures = null;
        UsingLightmaps = true;
    }
}
