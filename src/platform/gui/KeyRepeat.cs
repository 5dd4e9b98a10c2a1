namespace VelmoraRun.Platform;

/// <summary>
/// A held key that acts again and again, as a keyboard's repeat does: once when it goes down,
/// then after <see cref="Delay"/> seconds once every <see cref="Interval"/> seconds while it stays down.
/// </summary>
public sealed class KeyRepeat
{
    public const float Delay = 0.5f;
    public const float Interval = 0.05f;

    private float _held;

    /// <summary>How many times the key acts in a frame of <paramref name="deltaTime"/> seconds.</summary>
    public int Step(bool wentDown, bool held, float deltaTime)
    {
        if (wentDown)
        {
            _held = 0f;
            return 1;
        }
        if (!held)
        {
            _held = 0f;
            return 0;
        }
        var before = _held;
        _held += MathF.Max(0f, deltaTime);
        return Repeats(_held) - Repeats(before);
    }

    // Repeats due by a time held: none before the delay, one at it and one every interval after.
    private static int Repeats(float held) => held < Delay ? 0 : 1 + (int)((held - Delay) / Interval + 1e-4f);
}
