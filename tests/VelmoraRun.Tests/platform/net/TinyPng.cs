/*
 * Builds complete PNG files in memory: the signature, then one IHDR, one IDAT and one IEND chunk.
 * The two public methods differ in how they supply rows, and pass a row writer to the private
 * Encode, which compresses what it writes and frames it through Chunk. Each row must be one filter
 * byte followed by width * 4 bytes, from the top down.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace VelmoraRun.Tests.Platform.Net;

/// <summary>Writes small RGBA PNG files for decoding tests.</summary>
public static class TinyPng
{
    public static byte[] Encode(int width, int height, byte[] rgba) =>
        Encode(width, height, zlib =>
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                // For a 2 x 2 picture, row 1 starts at byte 8 and is 8 bytes long; an rgba array
                // shorter than width * height * 4 makes this throw.
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        });

    /// <summary>A valid, fully transparent picture of any size, written row by row: large ones stay small as files.</summary>
    public static byte[] EncodeBlank(int width, int height)
    {
        // The leading byte is the filter type and stays 0, as do all the pixels, so one buffer
        // serves for each row.
        var row = new byte[1 + width * 4];
        return Encode(width, height, zlib =>
        {
            for (var y = 0; y < height; y++) zlib.Write(row);
        });
    }

    private static byte[] Encode(int width, int height, Action<Stream> writeRows)
    {
        var compressed = new MemoryStream();
        // The stream has to be disposed before compressed is read, as that writes the last block
        // and the checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) writeRows(zlib);

        // Bytes 10 to 12 stay 0: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, whereas the checksum below covers the type and the
        // data. IEND thus has length 0 but still a checksum over its four letters.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typeAndData));
        png.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        // This is the bit-reflected CRC-32 that PNG requires, worked out bit by bit without a
        // table; it starts from all ones and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
