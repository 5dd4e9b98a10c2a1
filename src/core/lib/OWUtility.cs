using System.Globalization;
using System.Numerics;
using System.Text;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The developer's static helpers: tweens, planes and billboards, the coin-curve Bezier, rounding,
/// text and number display, URL escaping and the touch density modifier. The key scramblers live in
/// OWUtility.Secure.cs.
/// </summary>
public static partial class OWUtility
{
    public const float TARGET_DPI = 300f;

    /// <summary>The device's density, read once when the class is first used.</summary>
    public static float m_CurrentDPI = DeviceProfiles.GetDeviceDPI();

    /// <summary>The density read again, from the engine running now (none: unknown, 0).</summary>
    internal static void ResetForNewProcess() => m_CurrentDPI = DeviceProfiles.GetDeviceDPI();

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static float TouchInputModifier => m_CurrentDPI == 0f ? 1f : TARGET_DPI / m_CurrentDPI;

    // The scene graph's ready-made plane: ten units a side, lying flat and facing up.
    private const float BuiltInPlaneSize = 10f;

    /// <summary>Slides the object's local position there on the ease-in-out curve; every menu uses 0.4 s.</summary>
    public static void TweenPositionEaseInOut(SceneObject? obj, float duration, Vector3 position)
    {
        if (IsTweenable(obj, nameof(TweenPositionEaseInOut))) EaseInOutTween.On(obj!).Position(duration, position);
    }

    public static void TweenScaleEaseInOut(SceneObject? obj, float duration, Vector3 scale)
    {
        if (IsTweenable(obj, nameof(TweenScaleEaseInOut))) EaseInOutTween.On(obj!).Scale(duration, scale);
    }

    private static bool IsTweenable(SceneObject? obj, string operation)
    {
        if (!SceneObject.IsGone(obj)) return true;
        EngineLog.Warning($"OWUtility: {operation}() - the object is null or destroyed");
        return false;
    }

    /// <summary>De Casteljau: the point at t (clamped to 0..1) of the curve with these control points.</summary>
    public static Vector3 Bezier(Vector3[]? points, float t) => CoinArc.Bezier(points, t);

    /// <summary>Truncates toward zero and adds one only above a half: 2.5 gives 2, 2.6 gives 3, -2.6 gives -2.</summary>
    public static int RoundFloatToInt(float value)
    {
        var whole = (int)value;
        return value - whole > 0.5f ? whole + 1 : whole;
    }

    /// <summary>The ceiling for positive values; negative ones truncate toward zero.</summary>
    public static int RoundUp(float value)
    {
        var whole = (int)value;
        return value - whole > 0f ? whole + 1 : whole;
    }

    public static int RoundToNumber(int value, int target) => value < target ? 0 : value / target * target;

    /// <summary>Halves to even; negative digits round to a multiple of a power of ten.</summary>
    public static double Round(double value, int digits)
    {
        if (digits is < -15 or > 15)
            throw new ArgumentOutOfRangeException(nameof(digits), "Rounding digits must be between -15 and 15, inclusive.");
        if (digits >= 0) return Math.Round(value, digits, MidpointRounding.ToEven);
        var a = Math.Pow(10, -digits);
        return a * Math.Round(value / a, MidpointRounding.ToEven);
    }

    /// <summary>
    /// A count shown to the player: grouped thousands and no decimals, in the player's culture.
    /// Every balance, reward and count on screen goes through here.
    /// </summary>
    public static string NumberWithCommas(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>A count kept as a float (a score, a distance), rounded as it is shown.</summary>
    public static string NumberWithCommas(float value) => value.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>"Anna Smith" at 8 gives "Anna S."; when even that is too long, the first characters.</summary>
    public static string ShortenName(string name, int length)
    {
        if (name.Length <= length) return name;
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length >= 2)
        {
            var shortened = words[0] + " " + words[1][0] + ".";
            if (shortened.Length <= length) return shortened;
        }
        return name[..Math.Max(0, length)];
    }

    public static bool IsIOSDeviceGash() => false;
    public static bool IsIOSDeviceRetina5Inch() => false;
    public static bool IsIOSDeviceIPad() => false;

    /// <summary>
    /// Percent-encodes what may not stand in a URI; reserved and unreserved characters stay, so this
    /// is for a whole URL, never for one query value.
    /// </summary>
    public static string URLEscape(string url)
    {
        try
        {
            var bytes = StrictUtf8.GetBytes(url);
            var sb = new StringBuilder(bytes.Length);
            foreach (var b in bytes)
            {
                if (b < 0x80 && IsUriCharacter((char)b)) sb.Append((char)b);
                else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
            return sb.ToString();
        }
        catch (Exception ex)
        {
            EngineLog.Error("OWUtility.URLEscape Exception on URL [" + SafeUrl.ForLog(url) + "]: " + ex.Message);
            return url;
        }
    }

    private static bool IsUriCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=".Contains(c);

    public static SceneObject Instantiate(Template template) => EngineAccess.Require(nameof(OWUtility)).Instantiate(template);

    /// <summary>The ready-made plane with the texture at that resource path, if there is one; none when anything fails.</summary>
    public static SceneObject? CreatePlaneWithTexture(string textureName)
    {
        try
        {
            var engine = EngineAccess.Require(nameof(OWUtility));
            var texture = TextureResources.Load(engine.Resources, textureName);
            var plane = new SceneObject(engine, "Plane");
            var renderer = plane.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Plane(BuiltInPlaneSize, BuiltInPlaneSize);
            renderer.Material.Texture = texture;
            return plane;
        }
        catch (Exception ex)
        {
            EngineLog.Error("OWUtility: CreatePlaneWithTexture(" + textureName + ") - * Exception occurred:\n" + ex.Message + "*");
            return null;
        }
    }

    /// <summary>An upright square reaching size from its centre each way, a hair in front of z = 0.</summary>
    public static SceneObject CreatePlane(float size)
    {
        var engine = EngineAccess.Require(nameof(OWUtility));
        var mesh = MeshBuilder.FromVertices(
            [new(-size, -size, 0.01f), new(size, -size, 0.01f), new(size, size, 0.01f), new(-size, size, 0.01f)],
            [0, 1, 2, 0, 2, 3],
            [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            name: "Scripted_Plane_New_Mesh");
        var plane = new SceneObject(engine, "New_Plane_Fom_Script");
        plane.AddComponent<MeshRenderer>().Mesh = mesh;
        return plane;
    }

    /// <summary><see cref="CreatePlane"/> turning to face the camera, drawn with that material.</summary>
    public static SceneObject CreateBillboardWithMaterial(Material mat, float size)
    {
        var plane = CreatePlane(size);
        plane.AddComponent<BillboardPlane>().rotated = false;
        plane.GetComponent<MeshRenderer>()!.Material = mat;
        return plane;
    }

    /// <summary>Cuts the text into lines of at most width characters at white space; every line ends with "\n".</summary>
    public static string WordWrap(string text, int width)
    {
        if (width <= 0) return text;
        var sb = new StringBuilder();
        int next;
        for (var pos = 0; pos < text.Length; pos = next)
        {
            var eol = text.IndexOf('\n', pos);
            if (eol == -1) next = eol = text.Length;
            else next = eol + 1;
            if (eol == pos)
            {
                sb.Append('\n');
                continue;
            }
            while (pos < eol)
            {
                var length = eol - pos > width ? BreakLine(text, pos, width) : eol - pos;
                sb.Append(text, pos, length).Append('\n');
                pos += length;
                while (pos < eol && char.IsWhiteSpace(text[pos])) pos++;
            }
        }
        return sb.ToString();
    }

    /// <summary>The length of the piece from pos that ends before the last white space within max; max when there is none.</summary>
    public static int BreakLine(string text, int pos, int max)
    {
        var i = max;
        while (i >= 0 && !char.IsWhiteSpace(text[pos + i])) i--;
        if (i < 0) return max;
        while (i >= 0 && char.IsWhiteSpace(text[pos + i])) i--;
        return i + 1;
    }
}
