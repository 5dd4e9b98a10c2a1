/*
 * Checks which bytes become an image and which are turned away, using pictures built in memory by
 * TinyPng and TinyJpeg. PNG pixels must come back exactly, while the JPEG is compared within one
 * step of its shade. Refused bytes must give false and a null image, and Decode also returns the
 * reason as text. The last test goes through HttpHandle, whose Bytes feed the same kind of
 * decoding.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Net;

public class ImageDataTests
{
    // Red, green / blue, half-transparent white: top row first.
    private static readonly byte[] Pixels =
    [
        255, 0, 0, 255,   0, 255, 0, 255,
        0, 0, 255, 255,   255, 255, 255, 128,
    ];

    [Fact]
    public void A_png_decodes_to_rgba_rows_from_the_top()
    {
        Assert.True(ImageData.TryDecode(TinyPng.Encode(2, 2, Pixels), out var image));

        Assert.Equal(2, image.Width);
        Assert.Equal(2, image.Height);
        Assert.Equal(Pixels, image.Rgba);
    }

    [Fact]
    public void A_jpeg_decodes_to_opaque_rgba()
    {
        Assert.True(ImageData.TryDecode(TinyJpeg.Encode(), out var image));

        Assert.Equal((8, 8), (image.Width, image.Height));
        // Four bytes make one pixel, so i is the red byte, i + 2 the blue and i + 3 the alpha.
        // JPEG stores no alpha, hence 255 throughout.
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            Assert.InRange(image.Rgba[i], TinyJpeg.Shade - 1, TinyJpeg.Shade + 1);
            Assert.Equal(image.Rgba[i], image.Rgba[i + 2]);
            Assert.Equal(255, image.Rgba[i + 3]);
        }
    }

    /// <summary>
    /// The truncated PNG keeps 40 bytes: 8 of signature, 25 of IHDR chunk, then a 4-byte length and
    /// three letters of the IDAT type. The too-wide picture is one row high, so its buffer needs
    /// just (MaxSide + 1) * 4 bytes.
    /// </summary>
    public static TheoryData<string, byte[]?> NotImages => new()
    {
        { "null", null },
        { "empty", [] },
        { "text", "hello, not an image"u8.ToArray() },
        { "png signature then junk", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5] },
        { "truncated png", TinyPng.Encode(2, 2, Pixels)[..40] },
        { "headerless bitmap bytes", [0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 32, 0, 1, 2, 3, 4] },
        { "jpeg start then junk", [0xFF, 0xD8, 0xFF, 0xE0, 0, 3, 9, 9, 9] },
        { "wider than allowed", TinyPng.Encode(ImageData.MaxSide + 1, 1, new byte[(ImageData.MaxSide + 1) * 4]) },
    };

    [Theory]
    [MemberData(nameof(NotImages))]
    public void Bytes_that_are_not_a_png_or_jpeg_do_not_decode(string what, byte[]? bytes)
    {
        Assert.False(ImageData.TryDecode(bytes, out var image), what);
        Assert.Null(image);
    }

    /// <summary>
    /// 4096 x 4096 is 16,777,216 pixels and still decodes; one more column adds 4096 pixels and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, true)]
    [InlineData(4097, 4096, false)]
    // Within the side limit of 8192, but a quarter more pixels than allowed.
    [InlineData(8192, 2049, false)]
    public void Images_are_capped_by_their_pixel_count_and_not_only_by_side(int width, int height, bool decodes)
    {
        var image = ImageData.Decode(TinyPng.EncodeBlank(width, height), out var refusal);

        Assert.Equal(decodes, image != null);
        // An accepted image leaves the refusal as empty text, not null.
        Assert.Equal(decodes ? "" : $"{width} x {height} pixels, more than an image may have", refusal);
    }

    [Fact]
    public void A_handle_decodes_its_body()
    {
        var handle = new HttpHandle("http://example.invalid/a.png") { Bytes = TinyPng.Encode(2, 2, Pixels) };

        Assert.True(handle.TryDecodeImage(out var image));
        Assert.Equal(Pixels, image.Rgba);
    }
}
