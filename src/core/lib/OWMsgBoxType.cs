namespace VelmoraRun;

/// <summary>Which buttons a message box shows.</summary>
public enum OWMsgBoxType
{
    YES_NO = 0,
    OK = 1,
}
