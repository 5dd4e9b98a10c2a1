using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Keeps a banner of the shop's scrolling content at its own place in the content, but never
/// higher than the limit object: scrolled past, it stays at the limit's height.
/// </summary>
public sealed class ShopBannerHeadLimit : Component
{
    public SceneObject? yLimit;
    public float origLocalY;

    protected internal override void OnBegin() => origLocalY = Transform.LocalPosition.Y;

    protected internal override void OnLateFrame()
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = origLocalY };
        if (yLimit == null) return;
        var world = Transform.Position;
        var limit = yLimit.Transform.Position.Y;
        if (world.Y > limit) Transform.Position = new Vector3(world.X, limit, world.Z);
    }
}
