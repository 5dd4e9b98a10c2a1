using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Pulses a sprite's alpha between 0.5 and 1 on the game's time while the sprite's object is active.</summary>
public sealed class FadeColour : Component
{
    private Routine? _fade;

    public UiSprite? spriteToFade { get; set; }
    public float fadeSpeed { get; set; } = 2.5f;

    // The first enabling comes before the start, so one routine serves both.
    protected internal override void OnEnabled()
    {
        StopRoutine(_fade);
        _fade = StartRoutine(StartFade());
    }

    protected internal override void OnDisabled() => StopRoutine(_fade);

    public IEnumerator StartFade()
    {
        while (spriteToFade is { } sprite && sprite.SceneObject.ActiveInHierarchy)
        {
            sprite.Color = sprite.Color.WithAlpha(0.5f + UiEffectMath.PingPong(Engine.Clock.TimeF * fadeSpeed, 0.5f));
            yield return null;
        }
    }
}
