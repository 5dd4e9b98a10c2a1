using System.Diagnostics.CodeAnalysis;
using StbImageSharp;

namespace VelmoraRun.Platform;

/// <summary>A decoded image: four bytes (red, green, blue, alpha) a pixel, rows from the top down as the file stores them.</summary>
public sealed class ImageData
{
    /// <summary>Wider or taller images are refused before decoding; a small file can claim a huge size.</summary>
    public const int MaxSide = 8192;

    public ImageData(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"ImageData: {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Decodes PNG or JPEG bytes (a download, a cached file); false for anything else or a broken file.</summary>
    public static bool TryDecode(byte[]? bytes, [NotNullWhen(true)] out ImageData? image)
    {
        image = null;
        // The decoder also takes headerless formats and would "decode" arbitrary bytes as one.
        if (bytes == null || !(IsPng(bytes) || IsJpeg(bytes))) return false;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info is not { } header || header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide)
                return false;
            var result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            image = new ImageData(result.Width, result.Height, result.Data);
            return true;
        }
        catch (Exception)
        {
            // The decoder reports a broken file with plain exceptions of several kinds.
            return false;
        }
    }

    private static bool IsPng(byte[] b) => b.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool IsJpeg(byte[] b) => b.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}
