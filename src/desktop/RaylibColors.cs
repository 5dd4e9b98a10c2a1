/*
 * Turns engine colours into Raylib's byte colours or unclamped shader vectors.
 */
using System.Numerics;
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

internal static class RaylibColors
{
    public static Color From(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(Color4 c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    /// <summary>
    /// Clamping first keeps the cast in range: 1.5 gives 255, and 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
