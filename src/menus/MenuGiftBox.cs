namespace VelmoraRun;

/// <summary>The gift-box screen; the same object stands on the stack once per box.</summary>
public sealed class MenuGiftBox : IMenu;
