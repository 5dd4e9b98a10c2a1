using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop.Demo;

/// <summary>Slides the track's pieces towards the camera and puts each one back at the far end once it is behind.</summary>
public sealed class DemoTrack : Component
{
    public const float BehindCamera = -10f;

    public float Speed { get; set; } = 8f;
    public float Length { get; set; } = 60f;

    protected internal override void OnFrame()
    {
        var step = Speed * Engine.Clock.Delta;
        foreach (var piece in Transform.Children)
        {
            var p = piece.LocalPosition - new Vector3(0f, 0f, step);
            if (p.Z < BehindCamera) p.Z += Length;
            piece.LocalPosition = p;
        }
    }
}
