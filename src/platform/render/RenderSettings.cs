namespace VelmoraRun.Platform;

/// <summary>
/// Scene-wide lighting and fog, read by the renderer from the first active one in the scene
/// (without one the defaults below hold). Fog is off while <see cref="FogEnd"/> is not beyond
/// <see cref="FogStart"/>.
/// </summary>
public sealed class RenderSettings : Component
{
    public static readonly Color4 DefaultAmbient = new(0.35f, 0.35f, 0.4f);

    public Color4 AmbientColor { get; set; } = DefaultAmbient;
    public Color4 FogColor { get; set; } = Color4.White;

    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; }
    public float FogEnd { get; set; }

    public bool FogEnabled => FogEnd > FogStart;
}
