using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The screen measured against the 640 x 960 portrait reference, so that pixel distances tuned on
/// the reference screen (the swipe thresholds above all) scale with the real one.
/// </summary>
public static class DrawingSettings
{
    public const float TargetWidth = UiCanvas.ReferenceWidth;
    public const float TargetHeight = UiCanvas.ReferenceHeight;

    public static OWScaleType ScaleType;

    public static float FadeTextureAlpha;

    private static TextureImage? _fadeTexture;

    public static float WidthMultiplier { get; private set; }
    public static float HeightMultiplier { get; private set; }
    public static float ScaleMultiplier { get; private set; }

    static DrawingSettings() => Reset();

    public static void DetectDimensions()
    {
        var device = EngineAccess.Require(nameof(DrawingSettings)).Device;
        WidthMultiplier = device.ScreenWidth / TargetWidth;
        HeightMultiplier = device.ScreenHeight / TargetHeight;
        ScaleMultiplier = WidthMultiplier < HeightMultiplier ? WidthMultiplier : HeightMultiplier;
    }

    /// <summary>One half-transparent black pixel, made on first read and kept.</summary>
    public static TextureImage FadeTexture
    {
        get
        {
            CreateFadeTexture();
            return _fadeTexture!;
        }
    }

    private static void CreateFadeTexture()
    {
        if (_fadeTexture != null) return;
        var alpha = (byte)MathF.Round(Math.Clamp(FadeTextureAlpha, 0f, 1f) * 255f);
        _fadeTexture = new TextureImage(1, 1, [0, 0, 0, alpha]);
    }

    public static bool IsSD() => false;

    /// <summary>Back to the values before any measuring (tests start from here).</summary>
    internal static void Reset()
    {
        ScaleType = OWScaleType.Height;
        WidthMultiplier = HeightMultiplier = ScaleMultiplier = 1f;
        FadeTextureAlpha = 0.65f;
        _fadeTexture = null;
    }
}
