using System.Diagnostics.CodeAnalysis;
using StbImageSharp;

namespace VelmoraRun.Platform;

/// <summary>A decoded image: four bytes (red, green, blue, alpha) a pixel, rows from the top down as the file stores them.</summary>
public sealed class ImageData
{
    /// <summary>Wider or taller images are refused before decoding; a small file can claim a huge size.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// More pixels than this are refused before decoding, whatever the sides: 8192 x 8192 would
    /// pass the side check and take a quarter of a gigabyte.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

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
        image = Decode(bytes, out _);
        return image != null;
    }

    /// <summary>
    /// The image of PNG or JPEG bytes, or null and why not. Safe on any thread: it touches only
    /// the bytes it is given.
    /// </summary>
    public static ImageData? Decode(byte[]? bytes, out string refusal)
    {
        refusal = "";
        // The decoder also takes headerless formats and would "decode" arbitrary bytes as one.
        if (bytes == null || !(IsPng(bytes) || IsJpeg(bytes)))
        {
            refusal = "not a PNG or JPEG image";
            return null;
        }
        if (!TryReadSize(bytes, out var width, out var height))
        {
            refusal = "a broken PNG or JPEG image";
            return null;
        }
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
        {
            refusal = $"{width} x {height} pixels, more than an image may have";
            return null;
        }
        try
        {
            var result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new ImageData(result.Width, result.Height, result.Data);
        }
        catch (Exception)
        {
            // The decoder reports a broken file with plain exceptions of several kinds.
            refusal = "a broken PNG or JPEG image";
            return null;
        }
    }

    /// <summary>The sides a PNG or JPEG file gives in its header, read without decoding it; false for anything else.</summary>
    public static bool TryReadSize(byte[]? bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes == null || !(IsPng(bytes) || IsJpeg(bytes))) return false;
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(bytes, writable: false)) is not { Width: > 0, Height: > 0 } header) return false;
            (width, height) = (header.Width, header.Height);
            return true;
        }
        catch (Exception)
        {
            // As in Decode: a broken header throws plain exceptions of several kinds.
            return false;
        }
    }

    private static bool IsPng(byte[] b) => b.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool IsJpeg(byte[] b) => b.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}
