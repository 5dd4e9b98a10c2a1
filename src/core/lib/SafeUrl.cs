using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A URL as it may appear in a log: query and user part hidden, since either can carry a token.</summary>
internal static class SafeUrl
{
    public static string ForLog(string? url)
    {
        if (string.IsNullOrEmpty(url)) return string.Empty;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsAbsoluteUri && uri.Host.Length > 0) return UrlCheck.ForLog(uri);
        // Text the URI parser refuses: cut at the query and drop any user part by hand.
        var cut = url.IndexOfAny(['?', '#']);
        var head = cut < 0 ? url : url[..cut];
        var scheme = head.IndexOf("://", StringComparison.Ordinal);
        var at = head.IndexOf('@');
        if (scheme >= 0 && at > scheme) head = head[..(scheme + 3)] + head[(at + 1)..];
        return head;
    }
}
