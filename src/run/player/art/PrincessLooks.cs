/*
 * Holds the fixed table of colours, hair, headwear and wings that tells the princesses apart. Each
 * entry is an immutable PrincessLook, built once when the class is first used. PrincessMaterials
 * takes one such look and turns its colours into materials, so a colour edited here reaches both
 * the direct materials and the ones blended from skin and trim. An entry's position is its
 * character id, running from 0 for Daisy to 7 for Liliana, so inserting or reordering entries
 * changes which princess an id gives.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The eight princesses in character-id order, each after her roster description.</summary>
public static class PrincessLooks
{
    /// <summary>
    /// Must stay above the list: static fields are initialised in textual order, so entries built
    /// earlier would copy an unset colour.
    /// </summary>
    private static readonly Color4 Gold = new(1f, 0.8f, 0.3f);
    /// <summary>
    /// Crown metal for the two cool palettes, Ella and Liliana; the other six take Gold.
    /// </summary>
    private static readonly Color4 Silver = new(0.85f, 0.9f, 0.97f);

    /// <summary>
    /// Hair style, headwear and metal are passed by position among named arguments, so each must
    /// keep its place in the record's parameter order. Headwear values combine with |, as in
    /// Daisy's tiara and flower. Liliana's Petal alone spells out a fourth component, the 0.55
    /// alpha that makes it see-through.
    /// </summary>
    public static readonly IReadOnlyList<PrincessLook> All =
    [
        // Fast and glamorous: a tangerine racer with her golden hair tied back out of the wind.
        new("Daisy", Skin: new(1f, 0.86f, 0.76f), Dress: new(1f, 0.6f, 0.3f), Trim: new(1f, 0.93f, 0.5f),
            Hair: new(0.98f, 0.78f, 0.38f), HairStyle.Ponytail, Headwear.Tiara | Headwear.Flower,
            Shoes: new(0.98f, 0.97f, 0.92f), Eyes: new(0.2f, 0.32f, 0.6f), Gold, Gem: new(0.95f, 0.35f, 0.4f), Petal: new(1f, 1f, 0.97f)),
        // The kingdom's own princess: the classic pink gown and a golden crown.
        new("Velmora Roselyn", Skin: new(0.98f, 0.8f, 0.68f), Dress: new(0.98f, 0.55f, 0.74f), Trim: new(1f, 0.87f, 0.93f),
            Hair: new(0.86f, 0.42f, 0.24f), HairStyle.Long, Headwear.Crown,
            Shoes: new(0.84f, 0.3f, 0.56f), Eyes: new(0.2f, 0.46f, 0.32f), Gold, Gem: new(0.55f, 0.3f, 0.9f), Petal: new(1f, 0.7f, 0.8f)),
        // Flying carpets: turquoise silk, gold and one long black braid.
        new("Jasmine", Skin: new(0.8f, 0.58f, 0.4f), Dress: new(0.22f, 0.74f, 0.74f), Trim: new(1f, 0.8f, 0.38f),
            Hair: new(0.12f, 0.1f, 0.2f), HairStyle.Braid, Headwear.Tiara,
            Shoes: new(0.92f, 0.7f, 0.3f), Eyes: new(0.3f, 0.18f, 0.1f), Gold, Gem: new(0.9f, 0.2f, 0.3f), Petal: new(0.3f, 0.85f, 0.8f)),
        new("Ice Princess Ella", Skin: new(1f, 0.91f, 0.88f), Dress: new(0.62f, 0.82f, 1f), Trim: new(0.92f, 0.98f, 1f),
            Hair: new(0.94f, 0.94f, 0.99f), HairStyle.Bun, Headwear.Tiara,
            Shoes: new(0.52f, 0.68f, 0.96f), Eyes: new(0.22f, 0.42f, 0.72f), Silver, Gem: new(0.55f, 0.85f, 1f), Petal: new(0.8f, 0.92f, 1f)),
        new("Forest Princess Sofia", Skin: new(0.9f, 0.7f, 0.55f), Dress: new(0.45f, 0.78f, 0.4f), Trim: new(0.98f, 0.95f, 0.74f),
            Hair: new(0.5f, 0.3f, 0.16f), HairStyle.Curls, Headwear.Wreath,
            Shoes: new(0.56f, 0.36f, 0.2f), Eyes: new(0.36f, 0.3f, 0.12f), Gold, Gem: new(1f, 0.6f, 0.75f), Petal: new(1f, 0.95f, 0.55f)),
        new("Petal Princess Kiara", Skin: new(0.5f, 0.32f, 0.22f), Dress: new(0.76f, 0.6f, 0.96f), Trim: new(1f, 0.78f, 0.6f),
            Hair: new(0.14f, 0.09f, 0.07f), HairStyle.Bob, Headwear.Flower,
            Shoes: new(0.56f, 0.4f, 0.82f), Eyes: new(0.16f, 0.1f, 0.06f), Gold, Gem: new(1f, 0.55f, 0.3f), Petal: new(1f, 0.55f, 0.7f)),
        new("Rose Princess Diana", Skin: new(1f, 0.9f, 0.87f), Dress: new(0.9f, 0.25f, 0.36f), Trim: new(1f, 0.93f, 0.93f),
            Hair: new(0.1f, 0.08f, 0.11f), HairStyle.Pigtails, Headwear.Bow | Headwear.Flower,
            Shoes: new(0.75f, 0.14f, 0.24f), Eyes: new(0.3f, 0.16f, 0.14f), Gold, Gem: new(0.95f, 0.3f, 0.4f), Petal: new(0.92f, 0.16f, 0.3f)),
        // The Fairy Queen: the tallest crown, and wings.
        new("Fairy Queen Liliana", Skin: new(0.93f, 0.76f, 0.6f), Dress: new(0.5f, 0.32f, 0.78f), Trim: new(0.86f, 0.82f, 1f),
            Hair: new(0.96f, 0.62f, 0.72f), HairStyle.TwinBuns, Headwear.TallCrown,
            Shoes: new(0.46f, 0.3f, 0.72f), Eyes: new(0.4f, 0.22f, 0.5f), Silver, Gem: new(0.4f, 0.9f, 0.8f), Petal: new(0.8f, 0.95f, 1f, 0.55f),
            Wings: true),
    ];
}
