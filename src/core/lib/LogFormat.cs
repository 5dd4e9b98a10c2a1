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
}
