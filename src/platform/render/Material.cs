namespace VelmoraRun.Platform;

/// <summary>
/// How a mesh looks: a colour, an optional texture, lighting or none, an emitted colour added on
/// top, and where it falls in the draw order. Only <see cref="Transparent"/> materials are sorted
/// back to front; alpha is applied either way.
/// </summary>
public sealed class Material
{
    public const string AlphaProperty = "_Alpha";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string Name { get; set; } = "Material";
    public Color4 Color { get; set; } = Color4.White;
    public TextureImage? Texture { get; set; }
    public Color4 Emission { get; set; } = Color4.Black;

    /// <summary>Higher draws later, within the opaque and the transparent pass alike.</summary>
    public int RenderOrder { get; set; }

    public bool Transparent { get; set; }
    public bool Unlit { get; set; }

    /// <summary>The same number as the "_Alpha" property, so tweens of either reach the other.</summary>
    public float Alpha
    {
        get => GetFloat(AlphaProperty, 1f);
        set => SetFloat(AlphaProperty, value);
    }

    /// <summary>The colour drawn: <see cref="Color"/> with its alpha multiplied by <see cref="Alpha"/>.</summary>
    public Color4 FinalColor => Color.WithAlpha(Color.A * Math.Clamp(Alpha, 0f, 1f));

    /// <summary>Whether what it draws hides what is behind it whole: opaque, untextured (a texture's alpha may let it show) and of full alpha.</summary>
    public bool PaintsOver => !Transparent && Texture == null && FinalColor.A >= 1f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var value) ? value : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public override string ToString() => Name;
}
