namespace VelmoraRun;

/// <summary>One move of the menu stack at the end of a run.</summary>
public enum EndOfRunMenuStep
{
    /// <summary>Drop the top menu and show the results screen.</summary>
    ShowDeathMenu,
    PopMenuHidden,
    PushDeathMenu,
    PushGiftBoxHidden,
    PushGiftBoxShown,
    PushMegaGiftBoxHidden,
    PushMegaGiftBoxShown,
}
