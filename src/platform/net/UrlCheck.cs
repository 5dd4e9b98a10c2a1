namespace VelmoraRun.Platform;

/// <summary>The one check for addresses that come from outside (a server answer, a setting) before they are requested or opened.</summary>
internal static class UrlCheck
{
    public static readonly string[] WebSchemes = ["http", "https"];

    /// <summary>What the game may hand to the operating system's opener: web pages and mail.</summary>
    public static readonly string[] LinkSchemes = ["http", "https", "mailto"];

    /// <summary>An absolute address with one of the schemes; otherwise null and why it was refused.</summary>
    public static Uri? Parse(string? url, IReadOnlyCollection<string> schemes, out string refusal)
    {
        refusal = Refusal(url, schemes, out var uri);
        return refusal.Length == 0 ? uri : null;
    }

    /// <summary>A link fit to open, or null with a warning in the opener's name.</summary>
    public static Uri? ParseLink(string? url, string opener)
    {
        var uri = Parse(url, LinkSchemes, out var refusal);
        if (uri == null) EngineLog.Warning($"{opener}: refused a link: {refusal}");
        return uri;
    }

    /// <summary>Scheme, host, port and path: the query and user info can carry secrets and are never logged.</summary>
    public static string ForLog(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private static string Refusal(string? url, IReadOnlyCollection<string> schemes, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return "the address is empty";
        if (url.Any(char.IsControl)) return "the address holds control characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri)) return "not an absolute address";
        if (!schemes.Contains(uri.Scheme)) return $"the scheme '{uri.Scheme}' is not allowed";
        if (uri.Scheme == Uri.UriSchemeMailto ? uri.AbsoluteUri.Length <= "mailto:".Length : uri.Host.Length == 0)
            return "the address names no one";
        return "";
    }
}
