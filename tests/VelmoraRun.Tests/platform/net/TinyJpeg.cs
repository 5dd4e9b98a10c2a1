namespace VelmoraRun.Tests.Platform.Net;

/// <summary>
/// An 8 x 8 grey JPEG of one flat shade, written by hand: one block whose only coefficient is the
/// average, with one-symbol Huffman tables.
/// </summary>
public static class TinyJpeg
{
    public const int Shade = 200;

    public static byte[] Encode()
    {
        // The average coefficient is 8 x (shade - 128) = 576, a size-10 value: code "0", its 10 bits,
        // then end-of-block "0", padded with ones.
        const int coefficient = 8 * (Shade - 128);
        var bits = "0" + Convert.ToString(coefficient, 2) + "0";
        bits = bits.PadRight((bits.Length + 7) / 8 * 8, '1');
        var scan = Enumerable.Range(0, bits.Length / 8).Select(i => Convert.ToByte(bits.Substring(i * 8, 8), 2)).ToArray();

        byte[] one = [1];
        return
        [
            0xFF, 0xD8,
            0xFF, 0xDB, 0, 67, 0, .. Enumerable.Repeat((byte)1, 64),
            0xFF, 0xC0, 0, 11, 8, 0, 8, 0, 8, 1, 1, 0x11, 0,
            0xFF, 0xC4, 0, 20, 0x00, .. one, .. new byte[15], 10,
            0xFF, 0xC4, 0, 20, 0x10, .. one, .. new byte[15], 0,
            0xFF, 0xDA, 0, 8, 1, 1, 0x00, 0, 63, 0,
            .. scan,
            0xFF, 0xD9,
        ];
    }
}
