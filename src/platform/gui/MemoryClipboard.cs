namespace VelmoraRun.Platform;

/// <summary>A clipboard of this process alone: the headless host's, and a test's to read or fill.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = string.Empty;

    public string GetText() => Text;

    public void SetText(string text) => Text = text;
}
