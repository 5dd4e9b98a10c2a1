namespace VelmoraRun;

/// <summary>
/// The screen measured against the 640 x 960 portrait reference, so that pixel distances tuned on
/// the reference screen (the swipe thresholds above all) scale with the real one.
/// </summary>
public static class DrawingSettings
{
    public const float TargetWidth = 640f;
    public const float TargetHeight = 960f;

    public static OWScaleType ScaleType = OWScaleType.Height;

    public static float FadeTextureAlpha = 0.65f;

    public static float WidthMultiplier { get; private set; } = 1f;
    public static float HeightMultiplier { get; private set; } = 1f;
    public static float ScaleMultiplier { get; private set; } = 1f;

    public static void DetectDimensions()
    {
        var device = EngineAccess.Require(nameof(DrawingSettings)).Device;
        WidthMultiplier = device.ScreenWidth / TargetWidth;
        HeightMultiplier = device.ScreenHeight / TargetHeight;
        ScaleMultiplier = WidthMultiplier < HeightMultiplier ? WidthMultiplier : HeightMultiplier;
    }

    public static bool IsSD() => false;

    /// <summary>Back to the values before any measuring (tests start from here).</summary>
    internal static void Reset()
    {
        WidthMultiplier = HeightMultiplier = ScaleMultiplier = 1f;
    }
}
