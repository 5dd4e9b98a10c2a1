namespace VelmoraRun;

/// <summary>The character select screen; its roster comes with the progression issue.</summary>
public sealed class MenuCharacterSelect : IMenu;
