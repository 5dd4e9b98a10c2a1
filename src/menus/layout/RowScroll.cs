namespace VelmoraRun;

/// <summary>
/// A list that scrolls by whole rows, so a row never stands half out of a view that cannot clip
/// it: positions along the list from 0 (the first row at the top) to the last row's place.
/// </summary>
public static class RowScroll
{
    // Float noise of a position that is already a whole row, in rows.
    private const float Slack = 0.001f;

    // Half a canvas unit: a row laid out a hair past the view's edge still shows.
    private const float EdgeSlack = 0.5f;

    /// <summary>
    /// Where an arrow press leads: at least <paramref name="least"/> on in the direction (+1 down the
    /// list, -1 up), then on to the next whole row, within 0 and <paramref name="max"/>.
    /// </summary>
    public static float Step(float position, float least, int direction, float rowHeight, float max)
    {
        if (rowHeight <= 0f) return Math.Clamp(position, 0f, MathF.Max(0f, max));
        var rows = (position + Math.Sign(direction) * least) / rowHeight;
        var whole = direction > 0 ? MathF.Ceiling(rows - Slack) : MathF.Floor(rows + Slack);
        return Math.Clamp(whole * rowHeight, 0f, MathF.Max(0f, max));
    }

    /// <summary>The whole row nearest a dragged position, within 0 and <paramref name="max"/>.</summary>
    public static float Nearest(float position, float rowHeight, float max) =>
        rowHeight <= 0f ? Math.Clamp(position, 0f, MathF.Max(0f, max)) : Math.Clamp(MathF.Round(position / rowHeight) * rowHeight, 0f, MathF.Max(0f, max));

    /// <summary>A row shows only while it lies wholly between the view's top and bottom (y up).</summary>
    public static bool InView(float rowCentre, float rowHalfHeight, float viewTop, float viewBottom) =>
        rowCentre + rowHalfHeight <= viewTop + EdgeSlack && rowCentre - rowHalfHeight >= viewBottom - EdgeSlack;
}
