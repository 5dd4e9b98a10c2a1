namespace VelmoraRun.Platform;

/// <summary>The system clipboard's text, as the text boxes copy to it and paste from it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
