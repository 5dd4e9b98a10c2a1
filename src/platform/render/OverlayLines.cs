using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>One straight line in scene coordinates, in its own colour.</summary>
public readonly record struct OverlayLine(Vector3 From, Vector3 To, Color4 Color);

/// <summary>
/// Lines drawn over the scene for one frame only: whatever adds them before the frame is drawn
/// (late frame steps, say) sees them drawn after the meshes, depth-tested but writing no depth,
/// blended by their alpha and never fogged. The list starts empty every frame.
/// </summary>
public sealed class OverlayLines
{
    private List<OverlayLine> _building = new();
    private List<OverlayLine> _lastFrame = new();

    /// <summary>This frame's lines so far: what the drawer draws.</summary>
    public IReadOnlyList<OverlayLine> Pending => _building;

    /// <summary>The lines the last finished frame drew.</summary>
    public IReadOnlyList<OverlayLine> LastFrame => _lastFrame;

    public void Add(Vector3 from, Vector3 to, Color4 color) => _building.Add(new OverlayLine(from, to, color));

    internal void EndFrame()
    {
        (_lastFrame, _building) = (_building, _lastFrame);
        _building.Clear();
    }
}
