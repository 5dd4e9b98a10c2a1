namespace VelmoraRun;

/// <summary>The look of the track.</summary>
public enum enCellSubTheme
{
    Default = 0,
    City1 = 1,
    Park1 = 2,
    City2 = 3,
    Park2 = 4,
    Tutorial = 5,
}
