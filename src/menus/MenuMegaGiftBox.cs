namespace VelmoraRun;

/// <summary>The mega gift-box screen; its content comes with the progression issue.</summary>
public sealed class MenuMegaGiftBox : IMenu;
