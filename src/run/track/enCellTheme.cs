namespace VelmoraRun;

/// <summary>The environment theme of the track; there is one.</summary>
public enum enCellTheme
{
    NewYork = 0,
}
