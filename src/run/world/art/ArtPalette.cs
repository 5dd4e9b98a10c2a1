/*
 * Holds fixed RGB values, with an optional fourth alpha, that model builders hand to the part
 * helpers in ArtParts. ArtParts.Paint looks a material up by colour value, so parts given the same
 * entry share one material, and two entries with equal numbers would share it too. Editing an
 * entry therefore repaints whatever is built from it.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The soft, cheerful colours the obstacle and pickup models are painted in.</summary>
internal static class ArtPalette
{
    public static readonly Color4 Red = new(0.93f, 0.33f, 0.36f);
    public static readonly Color4 White = new(0.97f, 0.96f, 0.93f);
    public static readonly Color4 Cream = new(1f, 0.93f, 0.78f);
    public static readonly Color4 Wood = new(0.78f, 0.56f, 0.36f);
    public static readonly Color4 DarkWood = new(0.55f, 0.37f, 0.25f);
    public static readonly Color4 Leaf = new(0.50f, 0.80f, 0.45f);
    public static readonly Color4 DarkLeaf = new(0.34f, 0.64f, 0.38f);
    /// <summary>
    /// The alpha of 0.9 matters beyond the look: Paint sets Transparent when alpha is below 1, so
    /// raising this to 1 would make the material opaque.
    /// </summary>
    public static readonly Color4 Water = new(0.42f, 0.72f, 0.96f, 0.9f);
    public static readonly Color4 Stone = new(0.74f, 0.74f, 0.80f);
    public static readonly Color4 Metal = new(0.72f, 0.76f, 0.83f);
    public static readonly Color4 Charcoal = new(0.30f, 0.30f, 0.36f);
    public static readonly Color4 Gold = new(1f, 0.80f, 0.26f);
    public static readonly Color4 PaleGold = new(1f, 0.90f, 0.55f);
    public static readonly Color4 Yellow = new(1f, 0.89f, 0.36f);
    public static readonly Color4 Orange = new(1f, 0.62f, 0.30f);
    public static readonly Color4 Green = new(0.42f, 0.74f, 0.55f);
    public static readonly Color4 Teal = new(0.30f, 0.80f, 0.76f);
    public static readonly Color4 Sky = new(0.45f, 0.70f, 1f);
    public static readonly Color4 Blue = new(0.36f, 0.56f, 0.95f);
    public static readonly Color4 Pink = new(1f, 0.58f, 0.76f);
    public static readonly Color4 DeepPink = new(0.92f, 0.40f, 0.64f);
    public static readonly Color4 Lilac = new(0.80f, 0.68f, 0.96f);
    public static readonly Color4 Purple = new(0.62f, 0.44f, 0.88f);
    public static readonly Color4 Bird = new(0.50f, 0.60f, 0.92f);
    public static readonly Color4 Concrete = new(0.80f, 0.78f, 0.74f);

    /// <summary>
    /// Six bands running from red to violet, with numbers of their own: the first is 0.95, 0.38,
    /// 0.42 where Red is 0.93, 0.33, 0.36, so retuning Red leaves the band alone. Being readonly
    /// fixes the array reference but not its elements, so callers must only read them.
    /// </summary>
    public static readonly Color4[] Rainbow =
    [
        new(0.95f, 0.38f, 0.42f), new(1f, 0.66f, 0.32f), new(1f, 0.90f, 0.40f),
        new(0.50f, 0.84f, 0.50f), new(0.45f, 0.68f, 1f), new(0.68f, 0.50f, 0.92f),
    ];
}
