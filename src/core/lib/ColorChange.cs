/*
 * Runs one endless routine from OnBegin: PickNextColour sets the target, the inner loop blends
 * towards it a frame at a time, and the finished target becomes the next start.
 */
using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Fades its sprites through <see cref="allowedColours"/> in turn, one fade a <see cref="changeDuration"/>, for ever.</summary>
public sealed class ColorChange : Component
{
    public List<UiSprite> sprites { get; set; } = new();
    public float changeDuration { get; set; } = 1f;
    public List<Color4> allowedColours { get; set; } = new();
    public int colourIndex { get; private set; }
    public Color4 startColour { get; private set; } = Color4.White;
    public Color4 currectColour { get; private set; } = Color4.White;
    public Color4 targetColour { get; private set; } = Color4.White;

    protected internal override void OnBegin()
    {
        // PickNextColour indexes the list straight after wrapping to 0, so an empty list must not
        // reach it.
        if (allowedColours.Count == 0)
        {
            EngineLog.Warning("ColorChange: no colours to change through");
            return;
        }
        StartRoutine(GoToNextColour());
    }

    /// <summary>The first fade starts from white and aims at the second colour of the list.</summary>
    public IEnumerator GoToNextColour()
    {
        while (true)
        {
            var timer = 0f;
            PickNextColour();
            while (timer < changeDuration)
            {
                currectColour = Color4.Lerp(startColour, targetColour, timer / changeDuration);
                foreach (var sprite in sprites) sprite.Color = currectColour;
                timer += Engine.Clock.Delta;
                yield return null;
            }
            // The last drawn blend stops just short of the target; starting from the exact target
            // keeps that gap from carrying over.
            startColour = targetColour;
        }
    }

    public void PickNextColour()
    {
        // Advancing before reading makes three colours come up as 1, 2, 0, 1; a single colour
        // wraps to 0 each time.
        colourIndex++;
        if (colourIndex >= allowedColours.Count) colourIndex = 0;
        targetColour = allowedColours[colourIndex];
    }
}
