/*
 * Turns hexadecimal colour text into a Color4 by checking the length, parsing a byte per digit
 * pair and scaling each to 0..1.
 */
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun.Extensions.Colors;

public static class ColorExtension
{
    /// <summary>"RRGGBB" (alpha 1) or "RRGGBBAA"; anything else logs and gives white.</summary>
    public static Color4 Hex(string hex)
    {
        // The odd-length test removes 7, leaving 6 and 8.
        if (hex.Length % 2 != 0 || hex.Length < 6 || hex.Length > 8)
        {
            EngineLog.Message("hex length: " + hex.Length);
            EngineLog.Message("hex % 2 == " + hex.Length % 2);
            return Color4.White;
        }
        var channels = new byte[hex.Length / 2];
        for (var i = 0; i < channels.Length; i++)
        {
            // AllowHexSpecifier admits digits only: no sign, space or 0x prefix.
            if (!byte.TryParse(hex.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
            {
                EngineLog.Warning("ColorExtension: '" + hex + "' is not hexadecimal");
                return Color4.White;
            }
        }
        // "FF8000" gives 1, 128/255 (about 0.502), 0 and alpha 1.
        return new Color4(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels.Length == 4 ? channels[3] / 255f : 1f);
    }
}
