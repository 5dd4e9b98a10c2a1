using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Opens a web or mail link for the player, and tells the player when this machine cannot open it.</summary>
public static class LinkOpening
{
    public const string FailedTitle = "Cannot Open Link";
    // The box shows its message alone, so the message says what could not be opened.
    public const string FailedText = "This link cannot be opened: there is no web browser or mail program on this computer.";

    /// <summary>True when the link was handed to the system's opener.</summary>
    public static bool Open(string url)
    {
        if (Engine.Current?.Urls.Open(url) == true) return true;
        if (!OWMsgBox.IsShowingDialog()) OWMsgBox.Show(FailedTitle, FailedText);
        return false;
    }
}
