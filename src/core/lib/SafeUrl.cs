namespace VelmoraRun;

/// <summary>A URL as it may appear in a log: query and user part hidden, since either can carry a token.</summary>
internal static class SafeUrl
{
    public static string ForLog(string? url)
    {
        if (string.IsNullOrEmpty(url)) return string.Empty;
        var cut = url.IndexOfAny(['?', '#']);
        var head = cut < 0 ? url : url[..cut];
        var at = head.IndexOf('@');
        var scheme = head.IndexOf("://", StringComparison.Ordinal);
        if (at >= 0 && scheme >= 0 && at > scheme) head = head[..(scheme + 3)] + head[(at + 1)..];
        return cut < 0 ? head : head + "?…";
    }
}
