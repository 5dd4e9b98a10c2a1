namespace VelmoraRun.Platform;

/// <summary>Percentiles of measured figures, for the benchmark and the desktop's frame figures.</summary>
public static class Percentiles
{
    /// <summary>The nearest-rank percentile of the first <paramref name="count"/> values, which it sorts in place; 0 for none.</summary>
    public static double Of(double[] values, int count, double fraction)
    {
        if (count <= 0) return 0;
        Array.Sort(values, 0, count);
        var rank = (int)Math.Ceiling(fraction * count) - 1;
        return values[Math.Clamp(rank, 0, count - 1)];
    }
}
