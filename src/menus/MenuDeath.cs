namespace VelmoraRun;

/// <summary>The results screen; its score tally and buttons come with the results issue.</summary>
public sealed class MenuDeath : IMenu;
