/*
 * Checks each frame whether the rectangle's size or the grid's layout element count differs from
 * the stored values, and only then works out new cells. The grid's constraint picks the formula,
 * and the result goes to both cellSize and the grid.
 */
using System.Numerics;
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Sizes a grid's cells to fill a rectangle, again whenever its size or its active children change.</summary>
public sealed class GridFit : Component
{
    public UiGridLayout? grid { get; set; }

    /// <summary>The rectangle the grid fills.</summary>
    public UiWidget? rectTransform { get; set; }

    public int gridActiveChildren { get; private set; }
    public Vector2 size { get; private set; }
    public Vector2 cellSize { get; private set; }
    public UiWidget? BaseButton { get; set; }

    protected internal override void OnFrame() => UpdateVisuals();

    public void UpdateVisuals()
    {
        if (grid == null || rectTransform == null) return;
        var elements = grid.SceneObject.GetComponentsInChildren<UiLayoutElement>().Count;
        // A change of spacing or constraint alone does not get past this test; it takes effect at
        // the next size or count change.
        if (rectTransform.Size == size && elements == gridActiveChildren) return;
        // Stored before the switch, so a case that returns early is not retried until something
        // changes again.
        gridActiveChildren = elements;
        size = rectTransform.Size;
        var spacing = grid.Spacing;
        // At least 1, because both cases divide by it.
        var count = Math.Max(1, grid.ConstraintCount);
        float w, h;
        switch (grid.Constraint)
        {
            case UiGridConstraint.FixedRowCount:
                {
                    // Integer division rounded up: 7 elements in 3 rows give (7 + 2) / 3 = 3
                    // columns.
                    var columns = (gridActiveChildren + count - 1) / count;
                    EditorDebug.Log("row size: " + columns);
                    // Nothing to fit; a zero would make the cells endless.
                    if (columns == 0) return;
                    // Three columns have two gaps: a width of 320 with spacing 10 gives (320 - 20)
                    // / 3 = 100.
                    w = (size.X - (columns - 1) * spacing.X) / columns;
                    h = (size.Y - spacing.Y) / count;
                    // Cells are square here, sized by the tighter direction.
                    w = h = MathF.Min(w, h);
                    break;
                }
            case UiGridConstraint.FixedColumnCount:
                {
                    var rows = (CountActive(grid.SceneObject) + count - 1) / count;
                    h = (size.Y - (rows - 1) * spacing.Y) / rows;
                    w = (size.X - spacing.X) / count;
                    // Only the height is capped: a column grid keeps its full width.
                    if (h > w) h = w;
                    break;
                }
            default:
                return;
        }
        cellSize = new Vector2(w, h);
        grid.CellSize = cellSize;
    }

    private static int CountActive(SceneObject obj)
    {
        // An inactive object ends the descent, so its whole subtree counts 0; an active one counts
        // itself plus its active descendants at any depth.
        if (!obj.ActiveInHierarchy) return 0;
        var count = 1;
        foreach (var child in obj.Transform.Children) count += CountActive(child.SceneObject);
        return count;
    }
}
