namespace VelmoraRun;

/// <summary>
/// The one add for currencies, boosters and totals: it stops at the ends of the int range, so a
/// balance at its maximum stays there instead of wrapping round to a negative one.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
