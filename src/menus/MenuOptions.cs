namespace VelmoraRun;

/// <summary>The options screen; its controls come with a later issue.</summary>
public sealed class MenuOptions : IMenu;
