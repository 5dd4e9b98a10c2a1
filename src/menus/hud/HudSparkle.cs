using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The HUD's stand-in for a particle burst, drawn on the interface canvas: a looping sparkle
/// pulses its sprite while it plays; a one-shot puff grows and fades once.
/// </summary>
public sealed class HudSparkle : Component
{
    public const float PuffTime = 0.5f;

    public UiSprite? Sprite;
    public bool Looping;

    private float _clock;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Looping && IsPlaying) return;
        IsPlaying = true;
        _clock = 0f;
        Apply();
    }

    public void Stop()
    {
        IsPlaying = false;
        if (Sprite != null) Sprite.Alpha = 0f;
    }

    protected internal override void OnCreate() => Sprite ??= GetComponent<UiSprite>();

    protected internal override void OnFrame()
    {
        if (!IsPlaying) return;
        _clock += Engine.Clock.Delta;
        if (!Looping && _clock >= PuffTime)
        {
            Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (Sprite == null) return;
        if (Looping)
        {
            Sprite.Alpha = 0.65f + 0.35f * MathF.Sin(_clock * 12f);
            return;
        }
        var t = _clock / PuffTime;
        Sprite.Alpha = 1f - t;
        Sprite.Transform.LocalScale = new Vector3(0.6f + t, 0.6f + t, 1f);
    }
}
