namespace VelmoraRun;

/// <summary>The prizes page; its content comes with a later issue.</summary>
public sealed class MenuPrizes : IMenu;
