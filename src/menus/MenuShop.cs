namespace VelmoraRun;

/// <summary>The coin shop; its rows come with the progression issue.</summary>
public sealed class MenuShop : IMenu;
