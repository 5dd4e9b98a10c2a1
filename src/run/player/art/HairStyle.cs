namespace VelmoraRun;

/// <summary>How a princess wears her hair; each style is its own set of shapes.</summary>
public enum HairStyle
{
    Long,
    Ponytail,
    Braid,
    Bun,
    Curls,
    Bob,
    Pigtails,
    TwinBuns,
}
