using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Flashes a sprite between its own colour and <see cref="flashColour"/>, on real time, while enabled.</summary>
public sealed class ButtonFlash : Component
{
    private Routine? _flash;

    public Color4 flashColour { get; set; } = Color4.Black;

    /// <summary>The sprite's own colour, recorded the first time only, so later flashes start from it.</summary>
    public Color4? originalColour { get; private set; }

    public float flashSpeed { get; set; } = 2.5f;
    public UiSprite? myImage { get; set; }

    protected internal override void OnEnabled()
    {
        myImage ??= GetComponent<UiSprite>();
        if (myImage == null)
        {
            EngineLog.Warning("ButtonFlash: no sprite to flash");
            return;
        }
        originalColour ??= myImage.Color;
        _flash = StartRoutine(Flash());
    }

    protected internal override void OnDisabled() => StopRoutine(_flash);

    public IEnumerator Flash()
    {
        while (true)
        {
            var p = UiEffectMath.PingPong((float)Engine.Clock.UnscaledTime * flashSpeed, 1f);
            myImage!.Color = Color4.Lerp(originalColour!.Value, flashColour, p);
            yield return null;
        }
    }
}
