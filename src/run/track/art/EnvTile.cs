namespace VelmoraRun;

public enum EnvTileKind
{
    Start,
    Straight,
    Crossroad,
    /// <summary>Starts in one look and ends in the next.</summary>
    Transition,
}

/// <summary>
/// One environment tile template: its resource path, its kind and its look. A transition starts
/// (at the cell's near end, -z) in <see cref="Look"/> and ends in <see cref="ToLook"/>.
/// </summary>
public sealed record EnvTile(string Path, EnvTileKind Kind, EnvLook Look, EnvLook ToLook)
{
    public EnvTile(string path, EnvTileKind kind, EnvLook look) : this(path, kind, look, look) { }
}
