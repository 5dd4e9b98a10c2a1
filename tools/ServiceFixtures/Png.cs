using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace VelmoraRun.ServiceFixtures;

/// <summary>Small truecolour PNGs: a colour picked from the name, with diagonal stripes so the picture is plainly seen.</summary>
public static class Png
{
    public static byte[] Generate(string name, int width, int height)
    {
        var hash = 17u;
        foreach (var c in name) hash = hash * 31 + c;
        byte r = (byte)(80 + hash % 160), g = (byte)(80 + (hash >> 8) % 160), b = (byte)(80 + (hash >> 16) % 160);
        var raw = new byte[height * (1 + width * 3)];
        var i = 0;
        for (var y = 0; y < height; y++)
        {
            // Each byte is stored as its difference from the pixel to its left ("Sub"), so the
            // stripes pack small: a 4096 x 4096 picture takes about 320 KB, under the game's
            // limit for a picture file, as a hostile server's would.
            raw[i++] = 1;
            byte pr = 0, pg = 0, pb = 0;
            for (var x = 0; x < width; x++)
            {
                var light = (x + y) / 8 % 2 == 0;
                byte cr = light ? r : (byte)(r / 2), cg = light ? g : (byte)(g / 2), cb = light ? b : (byte)(b / 2);
                raw[i++] = (byte)(cr - pr);
                raw[i++] = (byte)(cg - pg);
                raw[i++] = (byte)(cb - pb);
                (pr, pg, pb) = (cr, cg, cb);
            }
        }
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var d in data)
        {
            crc ^= d;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
