namespace VelmoraRun.Platform;

/// <summary>A link opener that opens nothing and keeps what it was asked (tests, headless).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
