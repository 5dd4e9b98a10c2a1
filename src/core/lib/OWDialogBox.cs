using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A companion of the message box: an OK box by one call, and a text answer turned into yes or no.</summary>
public sealed class OWDialogBox : Component
{
    public YesNoDialogFunction? m_YesNoFunction;

    public static void showConfirmBox(string title, string message) => OWMsgBox.Show(title, message);

    /// <summary>Yes exactly for "true" (case matters); then the dialog's object goes away.</summary>
    public void YesNoCallback(string answer)
    {
        m_YesNoFunction?.Invoke(answer == "true");
        SceneObject.Destroy();
    }
}
