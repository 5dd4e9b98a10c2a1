using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Lays its active children out in cells, row by row from the top left of its widget (or of its
/// object's position when it has none), and sizes their widgets to the cell. The interface layer
/// has no layouts of its own; this is the least the grid fit needs.
/// </summary>
public sealed class UiGridLayout : Component
{
    public UiGridConstraint Constraint { get; set; }

    /// <summary>The fixed number of rows or columns.</summary>
    public int ConstraintCount { get; set; } = 1;

    public Vector2 Spacing { get; set; }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    protected internal override void OnLateFrame()
    {
        var children = Transform.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
        if (children.Count == 0) return;
        var columns = Constraint switch
        {
            UiGridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            UiGridConstraint.FixedRowCount => (children.Count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => children.Count,
        };
        var rect = GetComponent<UiWidget>()?.LocalRect ?? default;
        var topLeft = new Vector2(rect.X, rect.Y + rect.Height);
        var step = CellSize + Spacing;
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var centre = topLeft + new Vector2(column * step.X + CellSize.X * 0.5f, -(row * step.Y + CellSize.Y * 0.5f));
            var child = children[i];
            child.LocalPosition = new Vector3(centre, child.LocalPosition.Z);
            foreach (var widget in child.SceneObject.GetComponents<UiWidget>()) widget.Size = CellSize;
        }
    }
}
