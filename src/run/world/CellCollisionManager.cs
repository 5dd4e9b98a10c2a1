using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The collision areas of a tile model: kept in range and drawn as yellow wire boxes in the authoring view.</summary>
public sealed class CellCollisionManager : Component
{
    public const float BoxHeight = 0.6f;
    public const float LaneReach = 1.5f;
    public static readonly Color4 AreaColor = new(1f, 1f, 0f, 1f);

    public CellCollisionArea[]? CollisionAreas;

    public void ForceConstraints()
    {
        if (CollisionAreas == null) return;
        foreach (var area in CollisionAreas)
        {
            area.LengthStart = Math.Clamp(area.LengthStart, 0f, 1f);
            area.LengthEnd = Math.Clamp(area.LengthEnd, 0f, 1f);
            area.LeanStart = Math.Clamp(area.LeanStart, -LaneReach, LaneReach);
            area.LeanEnd = Math.Clamp(area.LeanEnd, -LaneReach, LaneReach);
        }
    }

    public static Vector3 RotateAroundPoint(Vector3 point, Vector3 pivot, Quaternion rotation) =>
        Vector3.Transform(point - pivot, rotation) + pivot;

    /// <summary>The opposite corners of an area's box: start at the model's height, end 0.6 above it.</summary>
    public (Vector3 Start, Vector3 End) Corners(CellCollisionArea area)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var start = RotateAroundPoint(origin + new Vector3(-area.LeanStart, 0f, AlongCell(area.LengthStart)), origin, rotation);
        var end = RotateAroundPoint(origin + new Vector3(-area.LeanEnd, BoxHeight, AlongCell(area.LengthEnd)), origin, rotation);
        return (start, end);
    }

    // 0 is the cell's far end, 1 its near end.
    private static float AlongCell(float t) => float.Lerp(stCell.HalfCellLength, -stCell.HalfCellLength, t);

    public void OnDrawAuthoringView(IAuthoringDrawing draw)
    {
        ForceConstraints();
        if (CollisionAreas == null) return;
        foreach (var area in CollisionAreas)
        {
            area.color = AreaColor;
            var (s, e) = Corners(area);
            DrawAxisBox(draw, s, e, area.color);
        }
    }

    /// <summary>The twelve edges of the world-axis box between two opposite corners.</summary>
    public static void DrawAxisBox(IAuthoringDrawing draw, Vector3 a, Vector3 b, Color4 color)
    {
        Vector3 Corner(int i) => new((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
        for (var i = 0; i < 8; i++)
        {
            foreach (var bit in (ReadOnlySpan<int>)[1, 2, 4])
            {
                if ((i & bit) == 0) draw.Line(Corner(i), Corner(i | bit), color);
            }
        }
    }
}
