using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A screen of one page that slides in from the right when shown. Its back button and the back key
/// slide the page out to the left, then leave; nothing else is taken while it slides out.
/// </summary>
public abstract class PageMenu : IMenu
{
    public SceneObject? mainPanel;

    public bool m_Animating;
    public Vector3 origMainPanelPos;

    private Routine? _slidingOut;

    /// <summary>The parameter of the screen's "Page_View" event; none for a screen that logs none.</summary>
    protected abstract string? PageName { get; }

    protected virtual string PageEvent => ScreenViews.EventName;

    /// <summary>Whether the slide-out plays the menu-back sound.</summary>
    protected virtual bool SlidesOutWithSound => true;

    /// <summary>The button that leaves the way the back key does.</summary>
    protected abstract UiButton? BackControl { get; }

    /// <summary>Where the way back leads, once the page has slid out.</summary>
    protected abstract void Leave(NMenuManager manager);

    protected override void OnFirstBegin()
    {
        if (BackControl != null) BackControl.Clicked += BackButtonOnClick;
        origMainPanelPos = mainPanel?.Transform.LocalPosition ?? Vector3.Zero;
        OnBegun();
    }

    /// <summary>The screen's own wiring, once.</summary>
    protected virtual void OnBegun() { }

    public override void Show()
    {
        Begin();
        base.Show();
        if (PageName != null) ScreenViews.Log(PageName, PageEvent);
        MenuSlide.In(mainPanel, origMainPanelPos, RightOffset);
    }

    public void BackButtonOnClick() => SlideOut(Leave);

    public override void OnBackButtonPressed() => BackButtonOnClick();

    /// <summary>The menu-back sound (unless the screen has none) and the slide-out, then the next screen; refused while sliding.</summary>
    protected void SlideOut(Action<NMenuManager> next)
    {
        if (m_Animating) return;
        m_Animating = true;
        if (SlidesOutWithSound) GameAudioController.PlayMenuBack();
        _slidingOut = StartRoutine(MenuSlide.Out(mainPanel, origMainPanelPos + LeftOffset, () =>
        {
            m_Animating = false;
            if (NMenuManager.Manager is { } manager) next(manager);
        }));
    }

    /// <summary>Drops a slide-out under way, and where it was to lead: a screen opened again meanwhile stays.</summary>
    protected void CancelSlideOut()
    {
        StopRoutine(_slidingOut);
        _slidingOut = null;
        m_Animating = false;
    }
}
