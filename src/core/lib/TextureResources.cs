using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Pictures from the resources folder by path, as the engine's store gives only text, bytes and
/// templates: "Env/Road" finds "Env/Road.png" (or .jpg), decoded into a texture.
/// </summary>
internal static class TextureResources
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ""];

    /// <summary>The texture at the path, or none when no decodable picture is there.</summary>
    public static TextureImage? Load(ResourceStore resources, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var extension in Extensions)
        {
            if (ImageData.TryDecode(resources.LoadBytes(path + extension), out var image))
                return new TextureImage(image.Width, image.Height, image.Rgba);
        }
        return null;
    }
}
