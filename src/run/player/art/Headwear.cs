namespace VelmoraRun;

/// <summary>What a princess wears on her head; a look may combine several.</summary>
[Flags]
public enum Headwear
{
    None = 0,
    Crown = 1,
    TallCrown = 2,
    Tiara = 4,
    Flower = 8,
    Wreath = 16,
    Bow = 32,
}
