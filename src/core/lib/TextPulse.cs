/*
 * Checks the remaining multiplier time each frame: above zero it shows the particles, applies
 * pulseColor and swings the scale, otherwise it restores scale one and the colour OnBegin read
 * from textMesh.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Pulses a text (colour, scale and particles) while the score multiplier runs.</summary>
public sealed class TextPulse : Component
{
    public UiLabel? textMesh { get; set; }
    public Color4 startColor { get; private set; }
    public Color4 pulseColor { get; set; }
    public float pulse { get; private set; }
    public float time { get; set; }
    public SceneObject? particles { get; set; }

    protected internal override void OnBegin()
    {
        if (textMesh != null) startColor = textMesh.Color;
    }

    protected internal override void OnFrame()
    {
        var running = TempData.ScoreMultiplierTimeRemaining > 0f;
        particles?.SetActive(running);
        if (!running)
        {
            if (textMesh != null) textMesh.Color = startColor;
            // Starting again from zero lets the next run begin at scale 1, since the sine of 0 is
            // 0.
            pulse = 0f;
            Transform.LocalScale = Vector3.One;
            return;
        }
        pulse += Engine.Clock.Delta;
        if (textMesh != null) textMesh.Color = pulseColor;
        // Swings between 0.8 and 1.2, one full cycle per 2π (about 6.28) of summed Delta.
        var s = 1f + 0.2f * MathF.Sin(pulse);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
