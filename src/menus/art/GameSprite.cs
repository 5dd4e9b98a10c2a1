using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One interface sprite: its name, size, what it shows, its painter and its nine-slice border (left, bottom, right, top).</summary>
public sealed record GameSprite(string Name, int Width, int Height, string Depicts, Action<PixelCanvas> Paint, Vector4 Border = default)
{
    public bool IsNineSliced => Border != Vector4.Zero;
}
