namespace VelmoraRun;

/// <summary>The save-me prompt; its offer and countdown come with a later issue.</summary>
public sealed class MenuResurrection : IMenu
{
    /// <summary>True while the prompt is up; losing focus then does not pause the run.</summary>
    public static bool InResMenu;
}
