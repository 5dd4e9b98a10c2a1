using System.Runtime.CompilerServices;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Named texture slots of a material beside its main texture (the light map, "_LightMap"). The
/// engine's material has only the main one; the renderer does not draw these.
/// </summary>
public static class MaterialTextureSlots
{
    private static readonly ConditionalWeakTable<Material, Dictionary<string, TextureImage>> Slots = new();

    public static TextureImage? GetTexture(this Material material, string name) =>
        Slots.TryGetValue(material, out var slots) && slots.TryGetValue(name, out var texture) ? texture : null;

    /// <summary>None empties the slot.</summary>
    public static void SetTexture(this Material material, string name, TextureImage? texture)
    {
        var slots = Slots.GetOrCreateValue(material);
        if (texture == null) slots.Remove(name);
        else slots[name] = texture;
    }
}
