namespace VelmoraRun;

/// <summary>The free coins and gems screen; its content comes with the progression issue.</summary>
public sealed class MenuFreeCoinGem : IMenu;
