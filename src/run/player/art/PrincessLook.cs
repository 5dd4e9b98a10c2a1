using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// One princess's palette and style: everything that tells her apart from the others. Trim edges
/// the dress and ties the hair; Metal and Gem dress the crown; Petal colours her flowers and, for
/// a fairy, her wings, which are see-through when its alpha is below 1.
/// </summary>
public sealed record PrincessLook(
    string Name,
    Color4 Skin,
    Color4 Dress,
    Color4 Trim,
    Color4 Hair,
    HairStyle Style,
    Headwear Headwear,
    Color4 Shoes,
    Color4 Eyes,
    Color4 Metal,
    Color4 Gem,
    Color4 Petal,
    bool Wings = false);
