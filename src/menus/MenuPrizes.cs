using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>What the gift boxes can give, in the "DE" region's variant or everyone else's.</summary>
public sealed class MenuPrizes : IMenu
{
    public UiButton? Back;
    public SceneObject? mainPanel, isGermany, NotGermany;

    public bool m_Animating;
    public Vector3 origMainPanelPos;

    private bool _begun;

    // The manager may show a screen before the screen's own start step has run.
    protected internal override void OnBegin() => Begin();

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        if (Back != null) Back.Clicked += BackButtonOnClick;
        origMainPanelPos = mainPanel?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public override void Show()
    {
        Begin();
        base.Show();
        ScreenViews.Log("Prizes");
        MenuSlide.In(mainPanel, origMainPanelPos, RightOffset);
        var german = OWConsentForm.UpdateIsGermany(PluginInterface.HouseAdInstance.m_Country_Code);
        isGermany?.SetActive(german);
        NotGermany?.SetActive(!german);
    }

    public void BackButtonOnClick()
    {
        if (m_Animating) return;
        m_Animating = true;
        StartRoutine(MenuSlide.BackOut(mainPanel, origMainPanelPos + LeftOffset, () => m_Animating = false));
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();
}
