namespace VelmoraRun.Platform;

/// <summary>Layer masks are 32-bit signed ints with bit L selecting layer L; -1 selects them all.</summary>
public static class LayerMask
{
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>The mask selecting exactly these layers. A layer outside 0 to 31 is logged and left out.</summary>
    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31)
            {
                // 1 << 32 would quietly select layer 0.
                EngineLog.Error($"LayerMask: layer {layer} is not 0 to 31");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }
}
