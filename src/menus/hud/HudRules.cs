namespace VelmoraRun;

/// <summary>The HUD's pure rules: the power bars' order and the shield icon's blink.</summary>
public static class HudRules
{
    /// <summary>
    /// The four powerups in the order bars 1 to 4 show them: the list sorted by fraction, ascending,
    /// then the last to bar 1, the third to bar 2, the second to bar 3 and the first to bar 4.
    /// The sort is stable, so equal fractions come in the reverse of the list's order (x2, shield, double jump, magnet).
    /// </summary>
    public static (PowerBar.PowerType Type, float Fraction)[] BarOrder(float magnet, float doubleJump, float shield, float doubleScore)
    {
        (PowerBar.PowerType Type, float Fraction)[] list =
        [
            (PowerBar.PowerType.Magnet, magnet),
            (PowerBar.PowerType.DoubleJump, doubleJump),
            (PowerBar.PowerType.Shield, shield),
            (PowerBar.PowerType.X2, doubleScore),
        ];
        var sorted = list.OrderBy(p => p.Fraction).ToArray();
        return [sorted[3], sorted[2], sorted[1], sorted[0]];
    }

    /// <summary>Two timed powerups besides the shield count as several at once.</summary>
    public static bool SeveralPowerupsRunning(float magnet, float doubleJump, float doubleScore) =>
        (magnet > 0f ? 1 : 0) + (doubleJump > 0f ? 1 : 0) + (doubleScore > 0f ? 1 : 0) >= 2;

    /// <summary>Whether the shield icon shows while the shield's cooldown runs: off in two quarters of every second.</summary>
    public static bool ShieldShown(float cooldown)
    {
        if (cooldown <= 0f) return true;
        var f = cooldown - MathF.Truncate(cooldown);
        return !(f < 0.25f || (f > 0.5f && f < 0.75f));
    }

    /// <summary>The fraction of a timer left, 0 unless it runs; a length of 0 or less counts as empty.</summary>
    public static float Fraction(float remaining, float length) => remaining > 0f && length > 0f ? remaining / length : 0f;
}
