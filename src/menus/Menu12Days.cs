namespace VelmoraRun;

/// <summary>The twelve-day event card; its content comes with the progression issue.</summary>
public sealed class Menu12Days : IMenu;
