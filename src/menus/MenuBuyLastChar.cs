namespace VelmoraRun;

/// <summary>The last-character offer: an overlay, shown and hidden without the stack.</summary>
public sealed class MenuBuyLastChar : IMenu;
