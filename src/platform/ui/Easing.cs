namespace VelmoraRun.Platform;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, Pop }

/// <summary>Easing curves from 0 at t = 0 to 1 at t = 1.</summary>
public static class Easing
{
    // The usual back-out constant: about a tenth of overshoot.
    private const float Overshoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - u * u,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            // Passes 1 and settles back: a pop.
            Ease.Pop => 1f - (Overshoot + 1f) * u * u * u + Overshoot * u * u,
            _ => t,
        };
    }
}
