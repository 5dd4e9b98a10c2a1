namespace VelmoraRun.Platform;

/// <summary>A link opener that opens nothing and keeps what it was asked (tests, headless); it refuses what the real one refuses.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (UrlCheck.ParseLink(url, nameof(RecordingUrlOpener)) == null) return false;
        Opened.Add(url);
        return true;
    }
}
