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
        var order = new (PowerBar.PowerType Type, float Fraction)[4];
        BarOrder(magnet, doubleJump, shield, doubleScore, order);
        return order;
    }

    /// <summary>The same into the caller's four entries, so the HUD's frame allocates nothing.</summary>
    public static void BarOrder(float magnet, float doubleJump, float shield, float doubleScore, Span<(PowerBar.PowerType Type, float Fraction)> order)
    {
        order[0] = (PowerBar.PowerType.Magnet, magnet);
        order[1] = (PowerBar.PowerType.DoubleJump, doubleJump);
        order[2] = (PowerBar.PowerType.Shield, shield);
        order[3] = (PowerBar.PowerType.X2, doubleScore);
        // An insertion sort, stable and ascending, then reversed: the largest fraction first.
        for (var i = 1; i < order.Length; i++)
        {
            var entry = order[i];
            var j = i - 1;
            for (; j >= 0 && order[j].Fraction > entry.Fraction; j--) order[j + 1] = order[j];
            order[j + 1] = entry;
        }
        order.Reverse();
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
