namespace VelmoraRun;

/// <summary>The main menu; its buttons and title characters come with the main-menu issue.</summary>
public sealed class MenuMain2 : IMenu;
