using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Where a control on the same object takes touches, in place of its widget's rectangle: a
/// rectangle of <see cref="Size"/> centred at <see cref="Offset"/> from the object. Disabled, the
/// control takes no touches at all.
/// </summary>
public sealed class UiHitArea : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }

    public UiRect LocalRect => UiRect.FromCenter(Offset, Size);
}
