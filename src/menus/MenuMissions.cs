namespace VelmoraRun;

/// <summary>The missions screen; its panel comes with the progression issue.</summary>
public sealed class MenuMissions : IMenu;
