namespace VelmoraRun;

/// <summary>
/// The looks the environment art is drawn in. The numbers are the track's sub-theme numbers, so a
/// sub-theme converts to its look with a plain cast.
/// </summary>
public enum EnvLook
{
    Default = 0,
    City1 = 1,
    Park1 = 2,
    City2 = 3,
    Park2 = 4,
    Tutorial = 5,
}
