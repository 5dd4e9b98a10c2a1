namespace VelmoraRun;

// Stub of the shared library's message box.
public partial class OWMsgBox
{
    public static bool IsShowingDialog;
}
