namespace VelmoraRun;

/// <summary>The older title menu; its content comes with a later issue.</summary>
public sealed class MenuMain : IMenu;
