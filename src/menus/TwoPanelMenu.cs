using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A screen of a main panel that slides in from the right and a bottom panel that rises from
/// below; every way on plays the menu-back sound, slides both away and then leads on. Nothing
/// else leads on while they slide out.
/// </summary>
public abstract class TwoPanelMenu : IMenu
{
    public SceneObject? mainPanel, bottomPanel;

    /// <summary>The rewarded video's result box over this screen; the way back closes it first.</summary>
    public SceneObject? videoWatchedObject;
    public bool m_Animating;
    public Vector3 origMainPanelPos, origBottomPanelPos;

    protected override void OnFirstBegin()
    {
        origMainPanelPos = mainPanel?.Transform.LocalPosition ?? Vector3.Zero;
        origBottomPanelPos = bottomPanel?.Transform.LocalPosition ?? Vector3.Zero;
        OnBegun();
    }

    /// <summary>The screen's own wiring, once.</summary>
    protected abstract void OnBegun();

    public override void Show()
    {
        Begin();
        base.Show();
        StartRoutine(AnimatedShow());
    }

    /// <summary>Closes the video's result box when it is up; true when it was.</summary>
    protected bool CloseVideoResult()
    {
        if (videoWatchedObject is not { ActiveInHierarchy: true }) return false;
        videoWatchedObject.SetActive(false);
        return true;
    }

    /// <summary>Slides out, then leads on; refused while already sliding out.</summary>
    protected void Leave(Action<NMenuManager> next)
    {
        if (m_Animating) return;
        StartRoutine(AnimatedHide(() =>
        {
            if (NMenuManager.Manager is { } manager) next(manager);
        }));
    }

    // Not animating: a tap during the slide-in is taken.
    public IEnumerator AnimatedShow()
    {
        MenuSlide.InWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos);
        yield break;
    }

    public IEnumerator AnimatedHide(Action finishAction) =>
        MenuSlide.HideWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos, sliding => m_Animating = sliding, finishAction);
}
