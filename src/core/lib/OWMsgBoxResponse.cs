namespace VelmoraRun;

/// <summary>The button a message box was answered with.</summary>
public enum OWMsgBoxResponse
{
    YES = 0,
    NO = 1,
    OK = 2,
}
