using System.Globalization;

namespace VelmoraRun;

/// <summary>Fills "{0}"-style placeholders for the log front ends; a bad format is logged as it stands.</summary>
internal static class LogFormat
{
    public static string Fill(string format, object[]? args)
    {
        if (args == null || args.Length == 0) return format;
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format + " [" + string.Join(", ", args) + "]"; }
    }

    /// <summary>
    /// At most the first <paramref name="length"/> characters of outside text (a reply, a file's
    /// value), on one line: a log line never carries a whole body, which may hold anything.
    /// </summary>
    public static string Prefix(string? text, int length = 64)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var cut = text.Length <= length ? text : text[..length];
        var line = string.Create(cut.Length, cut, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? ' ' : source[i];
        });
        return cut.Length == text.Length ? line : $"{line}... ({text.Length} characters)";
    }
}
