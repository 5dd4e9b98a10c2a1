/*
 * Slides a holder of adverts back and forth along one axis, one step at a time. Enabling counts
 * the holder's children, resets the position state and starts the routine, which picks a target,
 * moves the holder there over several frames and rests; disabling stops it. Each enable therefore
 * begins again at index 0.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A row or column of advert renderers that rests, slides one step, rests, and turns at both ends.</summary>
public sealed class HouseAdCarousel : Component
{
    public SceneObject? adHolder;
    public bool verticalScrolling = true;
    public float slideStepLength = 16f;
    public float slideDuration = 3f;
    /// <summary>
    /// Seconds of rest between slides, so a larger value slides less often.
    /// </summary>
    public float slideFrequency = 5f;
    public int adCount;
    public int adIndex;
    public bool isGoingRight = true;
    public float targetPosition;
    public float currentPosition;
    public bool isFirstAd = true;
    public List<OWAdRenderer> Ads = new();

    private Routine? _slide;

    protected internal override void OnEnabled()
    {
        // Counted only here: children added later do not move the turning point until the next
        // enable.
        adCount = adHolder?.Transform.ChildCount ?? 0;
        ResetVariables();
        _slide = StartRoutine(Slide());
        foreach (var ad in Ads) ad.Enable();
    }

    protected internal override void OnDisabled() => StopRoutine(_slide);

    public void ResetVariables()
    {
        isFirstAd = true;
        adIndex = 0;
        if (adHolder != null)
        {
            var p = adHolder.Transform.LocalPosition;
            adHolder.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
        targetPosition = currentPosition = 0f;
    }

    /// <summary>One step: towards higher indices first, turning at index 0 and at the last advert.</summary>
    public void CalculateNewPosition()
    {
        // With three adverts the index runs 0, 1, 2, 1, 0; at a step length of 16 the targets are
        // 16, 32, 16, 0.
        if (adIndex <= 0) isGoingRight = true;
        else if (adIndex >= adCount - 1) isGoingRight = false;
        adIndex += isGoingRight ? 1 : -1;
        targetPosition = slideStepLength * adIndex;
    }

    private IEnumerator Slide()
    {
        while (true)
        {
            if (isFirstAd)
            {
                yield return Wait.Seconds(slideFrequency);
                isFirstAd = false;
            }
            CalculateNewPosition();
            var timer = 0f;
            // Read from the holder itself, so a slide starts wherever it stands.
            var start = Axis();
            while (timer < slideDuration)
            {
                currentPosition = start + (targetPosition - start) * Math.Clamp(timer / slideDuration, 0f, 1f);
                SetAxis(currentPosition);
                timer += Engine.Clock.UnscaledDelta;
                yield return null;
            }
            // The last frame of the loop stops short of the full fraction, so the exact target is
            // set here; a duration of zero skips the loop and jumps straight to it.
            SetAxis(targetPosition);
            yield return Wait.Seconds(slideFrequency);
        }
    }

    private float Axis()
    {
        var p = adHolder?.Transform.LocalPosition ?? Vector3.Zero;
        return verticalScrolling ? p.Y : p.X;
    }

    private void SetAxis(float value)
    {
        if (adHolder == null) return;
        var p = adHolder.Transform.LocalPosition;
        adHolder.Transform.LocalPosition = verticalScrolling ? p with { Y = value } : p with { X = value };
    }
}
