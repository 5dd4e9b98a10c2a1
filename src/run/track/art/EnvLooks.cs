namespace VelmoraRun;

public static class EnvLooks
{
    /// <summary>The four looks that have their own art.</summary>
    public static readonly EnvLook[] Drawn = [EnvLook.City1, EnvLook.City2, EnvLook.Park1, EnvLook.Park2];

    /// <summary>The drawn look a look is shown as: Default as City1, the tutorial as Park1 (it runs on Park1's tiles).</summary>
    public static EnvLook DrawnAs(this EnvLook look) => look switch
    {
        EnvLook.Default => EnvLook.City1,
        EnvLook.Tutorial => EnvLook.Park1,
        _ => look,
    };

    /// <summary>The one of four values that belongs to the look's drawn look.</summary>
    public static T Pick<T>(EnvLook look, T city1, T city2, T park1, T park2) => look.DrawnAs() switch
    {
        EnvLook.City2 => city2,
        EnvLook.Park1 => park1,
        EnvLook.Park2 => park2,
        _ => city1,
    };

    public static bool IsPark(this EnvLook look) => look.DrawnAs() is EnvLook.Park1 or EnvLook.Park2;
}
