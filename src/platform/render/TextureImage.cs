namespace VelmoraRun.Platform;

/// <summary>
/// An RGBA picture a material samples, 4 bytes a pixel, rows from the top. <see cref="Version"/>
/// changes whenever the pixels do, so the renderer uploads it again.
/// </summary>
public sealed class TextureImage
{
    public TextureImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"TextureImage: {width} x {height} is not a size");
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"TextureImage: {pixels.Length} bytes for {width} x {height} pixels");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;
}
