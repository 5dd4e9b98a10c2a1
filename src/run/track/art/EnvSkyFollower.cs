using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Keeps the sky, fog and ambient light on the look of the ground under the runner, or between runs
/// of the idle track's first cell, and eases from one look into the next as she crosses an area
/// transition. The run controller paints only its one sky when a track is built.
/// </summary>
public sealed class EnvSkyFollower : Component
{
    private EnvSky? _from;
    private EnvSky? _to;
    private float _t = -1f;

    protected internal override void OnLateFrame()
    {
        var (from, to, t) = SkyAt(CurrentCell(), TempData.PlayerTimer);
        if (ReferenceEquals(from, _from) && ReferenceEquals(to, _to) && t == _t) return;
        (_from, _to, _t) = (from, to, t);
        EnvSky.Apply(from, to, t, Camera.FindMain(Engine), Engine.FindObjectOfType<RenderSettings>());
    }

    private static stCell? CurrentCell()
    {
        if (TempData.GameState != GameState.MainMenu) return TempData.PlayerCurrentCell;
        return csMabbleRun.Instance?.m_cells is { Count: > 0 } cells ? cells[0] : null;
    }

    /// <summary>
    /// The sky over a cell at a progress through it: its own look's, or across an area transition a
    /// blend from the look it leaves to the one it leads to. Without a cell, the current sub-theme's.
    /// </summary>
    public static (EnvSky From, EnvSky To, float T) SkyAt(stCell? cell, float progress)
    {
        if (cell == null) return Still(TempData.CurrentSubTheme);
        var here = LookOf(cell);
        if (cell.CellType != enCellType.AreaTransition) return Still(here);
        return (EnvSky.For((EnvLook)here), EnvSky.For((EnvLook)cell.ToTheme), Math.Clamp(progress, 0f, 1f));
    }

    // A track's start cell is made before any sub-theme is recorded on a cell; its tile is drawn in the look of the cell after it.
    private static enCellSubTheme LookOf(stCell cell) =>
        cell.CellType == enCellType.StartTile ? cell.GetNextCell()?.CellSubTheme ?? TempData.CurrentSubTheme : cell.CellSubTheme;

    private static (EnvSky, EnvSky, float) Still(enCellSubTheme subTheme)
    {
        var sky = EnvSky.For((EnvLook)subTheme);
        return (sky, sky, 0f);
    }
}
