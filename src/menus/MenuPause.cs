namespace VelmoraRun;

/// <summary>The pause menu; its buttons come with a later issue.</summary>
public sealed class MenuPause : IMenu;
