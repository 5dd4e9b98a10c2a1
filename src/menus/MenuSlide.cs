using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The screens' 0.4 s panel slides on the ease-in-out curve, and the logos' wobble.</summary>
public static class MenuSlide
{
    /// <summary>Places the panel at its rest plus the offset and slides it back to rest.</summary>
    public static void In(SceneObject? panel, Vector3 rest, Vector3 offset)
    {
        if (panel == null) return;
        panel.Transform.LocalPosition = rest + offset;
        OWUtility.TweenPositionEaseInOut(panel, IMenu.TWEEN_POSITION_TIME, rest);
    }

    /// <summary>A screen of a main and a bottom panel: the main one in from the right, the bottom one up from below.</summary>
    public static void InWithBottom(SceneObject? main, Vector3 mainRest, SceneObject? bottom, Vector3 bottomRest)
    {
        In(main, mainRest, IMenu.RightOffset);
        In(bottom, bottomRest, IMenu.DownOffset);
    }

    /// <summary>The way out of such a screen: the main panel to the left, the bottom one down.</summary>
    public static void OutWithBottom(SceneObject? main, Vector3 mainRest, SceneObject? bottom, Vector3 bottomRest)
    {
        OWUtility.TweenPositionEaseInOut(main, IMenu.TWEEN_POSITION_TIME, mainRest + IMenu.LeftOffset);
        OWUtility.TweenPositionEaseInOut(bottom, IMenu.TWEEN_POSITION_TIME, bottomRest + IMenu.DownOffset);
    }

    /// <summary>
    /// The way on from a screen of a main and a bottom panel: the menu-back sound, both panels out,
    /// then what comes next; the screen is marked sliding until that has run.
    /// </summary>
    public static IEnumerator HideWithBottom(SceneObject? main, Vector3 mainRest, SceneObject? bottom, Vector3 bottomRest, Action<bool> sliding, Action finish)
    {
        GameAudioController.PlayMenuBack();
        sliding(true);
        OutWithBottom(main, mainRest, bottom, bottomRest);
        yield return Wait.Seconds(IMenu.TWEEN_POSITION_TIME);
        try { finish(); }
        finally { sliding(false); }
    }

    /// <summary>Slides the panel there, waits the slide's time, then runs what comes next.</summary>
    public static IEnumerator Out(SceneObject? panel, Vector3 to, Action then)
    {
        OWUtility.TweenPositionEaseInOut(panel, IMenu.TWEEN_POSITION_TIME, to);
        yield return Wait.Seconds(IMenu.TWEEN_POSITION_TIME);
        then();
    }

    /// <summary>The way back of a page: the menu-back sound, the slide, then the screen below shows again.</summary>
    public static IEnumerator BackOut(SceneObject? panel, Vector3 to, Action done)
    {
        GameAudioController.PlayMenuBack();
        return Out(panel, to, () =>
        {
            NMenuManager.Manager?.PopMenu();
            done();
        });
    }

    /// <summary>The logo's little wobble: back to its size, then a swell.</summary>
    public static void Wobble(SceneObject? logo)
    {
        if (logo == null) return;
        logo.SetActive(true);
        logo.Transform.LocalScale = Vector3.One;
        OWUtility.TweenScaleEaseInOut(logo, 0.2f, new Vector3(1.1f));
    }
}
