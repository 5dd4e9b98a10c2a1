using System.Net;
using VelmoraRun.Platform;

namespace VelmoraRun.OWSharedScripts;

/// <summary>
/// The older copy of <see cref="OWUtility"/>: no tweens, Bezier or touch modifier, other device
/// queries and a segment-wise URL escape; everything else forwards. Nothing in the game calls it.
/// </summary>
public static class Utility
{
    public const float TARGET_DPI = OWUtility.TARGET_DPI;

    public static bool IsIOSDeviceLowEnd() => false;
    public static bool IsIOSDeviceRetina5Inch() => false;

    /// <summary>Each '/'-separated piece form-escaped (a blank as '+'); a leading "http://" is kept as it is.</summary>
    public static string URLEscape(string url)
    {
        const string prefix = "http://";
        var hasPrefix = url.StartsWith(prefix, StringComparison.Ordinal);
        var rest = hasPrefix ? url[prefix.Length..] : url;
        var escaped = string.Join("/", rest.Split('/').Select(WebUtility.UrlEncode));
        return hasPrefix ? prefix + escaped : escaped;
    }

    public static SceneObject Instantiate(Template template) => OWUtility.Instantiate(template);
    public static string NumberWithCommas(int value) => OWUtility.NumberWithCommas(value);
    public static int RoundToNumber(int value, int target) => OWUtility.RoundToNumber(value, target);
    public static int RoundFloatToInt(float value) => OWUtility.RoundFloatToInt(value);
    public static int RoundUp(float value) => OWUtility.RoundUp(value);
    public static double Round(double value, int digits) => OWUtility.Round(value, digits);
    public static string ShortenName(string name, int length) => OWUtility.ShortenName(name, length);
    public static string WordWrap(string text, int width) => OWUtility.WordWrap(text, width);
    public static int BreakLine(string text, int pos, int max) => OWUtility.BreakLine(text, pos, max);
    public static string ScrambleString(string text) => OWUtility.ScrambleString(text);
    public static string ScrambleStringFlip(string text) => OWUtility.ScrambleStringFlip(text);
}
