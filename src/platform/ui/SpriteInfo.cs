using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// A registered sprite: its size in pixels, its nine-slice border as (left, bottom, right, top)
/// pixels (zero for none), and its place in the atlas image once packed.
/// </summary>
public readonly record struct SpriteInfo(string Name, int Width, int Height, Vector4 Border, SpriteRect Rect);
