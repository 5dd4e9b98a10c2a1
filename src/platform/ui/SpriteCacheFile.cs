using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Numerics;
using System.Text;

namespace VelmoraRun.Platform;

/// <summary>
/// Painted sprites kept in one file, so a later start need not paint them again. A file is bound to
/// a key (the painter's version): one of another key is stale, and one that does not read whole or
/// whose checksum fails is corrupt; either is logged and left for the painter to replace. The file
/// is written beside itself and moved into place, so a reader never sees half of one.
/// </summary>
public static class SpriteCacheFile
{
    private const uint Magic = 0x50535256; // "VRSP" read as little-endian bytes
    private const int Format = 1;
    private const int MaxSide = 4096;

    /// <summary>The sprites of the file, or null (logged unless there is no file) when they cannot be used.</summary>
    public static IReadOnlyList<SpriteAtlas.SpriteImage>? Load(string path, string key)
    {
        var sprites = Load(path, key, out var warning);
        if (warning != null) EngineLog.Warning(warning);
        return sprites;
    }

    /// <summary>As <see cref="Load(string, string)"/>, the warning handed back, not logged: a worker thread may call it.</summary>
    public static IReadOnlyList<SpriteAtlas.SpriteImage>? Load(string path, string key, out string? warning)
    {
        warning = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warning = CannotRead(path, ex);
            return null;
        }
        var problem = Read(bytes, key, out var sprites);
        if (problem == null) return sprites;
        warning = $"SpriteCacheFile: '{path}' {problem}; painting the sprites again";
        return null;
    }

    /// <summary>The warning for a cache file that could not be read at all.</summary>
    public static string CannotRead(string path, Exception ex) => $"SpriteCacheFile: cannot read '{path}' ({ex.Message}); painting the sprites again";

    /// <summary>Writes the sprites under the key, replacing any file there.</summary>
    public static void Save(string path, string key, IReadOnlyList<SpriteAtlas.SpriteImage> sprites)
    {
        using var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Format);
            writer.Write(key);
            writer.Write(sprites.Count);
            foreach (var (name, image, border) in sprites)
            {
                writer.Write(name);
                writer.Write(image.Width);
                writer.Write(image.Height);
                writer.Write(border.X);
                writer.Write(border.Y);
                writer.Write(border.Z);
                writer.Write(border.W);
                var pixels = new byte[image.Width * image.Height * 4];
                image.CopyTo(pixels);
                writer.Write(pixels);
            }
        }
        var checksum = new byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(checksum, XxHash64.HashToUInt64(body.GetBuffer().AsSpan(0, (int)body.Length)));
        body.Write(checksum);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A name of its own: two programs may write at once.
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            File.WriteAllBytes(temporary, body.ToArray());
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>
    /// A nine-slice border (left, bottom, right, top) the sprite can be cut by: finite, none
    /// negative, and each pair of opposite sides within the sprite. A checksum says only that the
    /// file is as written, not that its writer wrote sense; a NaN border draws nothing at all.
    /// </summary>
    public static bool BorderLiesIn(Vector4 border, int width, int height) =>
        float.IsFinite(border.X) && float.IsFinite(border.Y) && float.IsFinite(border.Z) && float.IsFinite(border.W) &&
        border.X >= 0f && border.Y >= 0f && border.Z >= 0f && border.W >= 0f &&
        border.X + border.Z <= width && border.Y + border.W <= height;

    // Null when the file reads whole under the key; else what is wrong with it.
    private static string? Read(byte[] bytes, string key, out List<SpriteAtlas.SpriteImage> sprites)
    {
        sprites = new List<SpriteAtlas.SpriteImage>();
        if (bytes.Length < sizeof(ulong) + 8) return "is too short to be a sprite cache";
        var body = bytes.AsSpan(0, bytes.Length - sizeof(ulong));
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic) return "is not a sprite cache";
        if (XxHash64.HashToUInt64(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(body.Length))) return "fails its checksum";
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length, writable: false), Encoding.UTF8);
            reader.ReadUInt32();
            if (reader.ReadInt32() != Format) return "is of another format";
            var fileKey = reader.ReadString();
            if (fileKey != key) return $"was painted by version '{fileKey}', not '{key}'";
            var count = reader.ReadInt32();
            if (count < 0) return "holds a negative count of sprites";
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                int width = reader.ReadInt32(), height = reader.ReadInt32();
                var border = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) return $"gives sprite '{name}' a size of {width} x {height}";
                if (!BorderLiesIn(border, width, height))
                    return string.Create(CultureInfo.InvariantCulture, $"gives sprite '{name}' of {width} x {height} the border {border.X}, {border.Y}, {border.Z}, {border.W}, which does not lie in it");
                var pixels = reader.ReadBytes(width * height * 4);
                if (pixels.Length != width * height * 4) return $"ends inside sprite '{name}'";
                sprites.Add(new SpriteAtlas.SpriteImage(name, PixelCanvas.FromBytes(width, height, pixels), border));
            }
            if (reader.BaseStream.Position != body.Length) return "has bytes after its last sprite";
        }
        catch (EndOfStreamException)
        {
            return "ends early";
        }
        catch (FormatException ex)
        {
            return $"does not read: {ex.Message}";
        }
        return null;
    }
}
