using Raylib_cs;

namespace VelmoraRun.Desktop;

internal static unsafe class Textures
{
    /// <summary>Uploads RGBA pixels (rows from the top) as a bilinear-filtered texture.</summary>
    public static Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>
    /// Starts a run of triangles on a texture. Rlgl's batch gets a change of both at once wrong: a new
    /// texture opens its draw in quad mode, and a new mode drops the texture. So what is queued is
    /// drawn first and the run starts on a clean batch.
    /// </summary>
    public static void BeginTriangles(uint textureId)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }

    public static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Raylib's 1 x 1 white texture, for meshes without one.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
