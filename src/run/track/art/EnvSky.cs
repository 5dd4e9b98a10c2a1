using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The sky, fog and ambient light of one look. Fog fades into the sky's horizon colour a little
/// short of the furthest cell that carries a model, so the track never pops in at the far end.
/// </summary>
public sealed record EnvSky(SkyGradient Sky, Color4 FogColor, float FogStart, float FogEnd, Color4 Ambient)
{
    private const float FogStartDistance = 45f;
    private const float FogEndDistance = 175f;

    private static EnvSky Make(Color4 top, Color4 horizon, Color4 ambient) =>
        new(new SkyGradient(top, horizon), horizon, FogStartDistance, FogEndDistance, ambient);

    /// <summary>Clear blue over the warm town.</summary>
    public static readonly EnvSky City1 = Make(Color4.FromBytes(92, 160, 236), Color4.FromBytes(204, 232, 252), Color4.FromBytes(150, 150, 160));

    /// <summary>A deeper, cooler blue over the taller blocks.</summary>
    public static readonly EnvSky City2 = Make(Color4.FromBytes(70, 128, 214), Color4.FromBytes(186, 214, 246), Color4.FromBytes(136, 140, 160));

    /// <summary>Soft dawn pink over the meadow.</summary>
    public static readonly EnvSky Park1 = Make(Color4.FromBytes(244, 160, 190), Color4.FromBytes(255, 224, 204), Color4.FromBytes(168, 146, 150));

    /// <summary>Lilac dawn fading to peach over the lake.</summary>
    public static readonly EnvSky Park2 = Make(Color4.FromBytes(196, 156, 226), Color4.FromBytes(255, 214, 196), Color4.FromBytes(156, 140, 160));

    /// <summary>The sky of a look; Default is City1's and the tutorial Park1's, matching their tiles.</summary>
    public static EnvSky For(EnvLook look) => EnvLooks.Pick(look, City1, City2, Park1, Park2);

    /// <summary>Paints the camera's background and sets the scene's fog and ambient light; either may be missing.</summary>
    public void Apply(Camera? camera, RenderSettings? settings) => Apply(this, this, 0f, camera, settings);

    /// <summary>Applies the blend a fraction t of the way from one sky to another.</summary>
    public static void Apply(EnvSky from, EnvSky to, float t, Camera? camera, RenderSettings? settings)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (camera != null)
        {
            var sky = new SkyGradient(Color4.Lerp(from.Sky.Top, to.Sky.Top, t), Color4.Lerp(from.Sky.Bottom, to.Sky.Bottom, t));
            camera.Sky = sky;
            camera.ClearColor = sky.Bottom;
        }
        if (settings != null)
        {
            settings.FogColor = Color4.Lerp(from.FogColor, to.FogColor, t);
            settings.FogStart = from.FogStart + (to.FogStart - from.FogStart) * t;
            settings.FogEnd = from.FogEnd + (to.FogEnd - from.FogEnd) * t;
            settings.AmbientColor = Color4.Lerp(from.Ambient, to.Ambient, t);
        }
    }
}
