namespace VelmoraRun;

/// <summary>
/// One cell of track. So far only what the run state reads of it; the streaming fills in the rest.
/// </summary>
public sealed partial class stCell
{
    /// <summary>The tile the cell was made from; none for a track's start cell.</summary>
    public OWTile? TileDefinition;

    public enCellTheme CellTheme = enCellTheme.NewYork;

    /// <summary>The sub-theme current when the cell was made; Tutorial cells count 9 toward a coin sprint.</summary>
    public enCellSubTheme CellSubTheme;
}
