using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>What the gift boxes can give, in the "DE" region's variant or everyone else's.</summary>
public sealed class MenuPrizes : PageMenu
{
    public UiButton? Back;
    public SceneObject? isGermany, NotGermany;

    protected override string PageName => "Prizes";

    protected override UiButton? BackControl => Back;

    public override void Show()
    {
        base.Show();
        var german = OWConsentForm.UpdateIsGermany(PluginInterface.HouseAdInstance.m_Country_Code);
        isGermany?.SetActive(german);
        NotGermany?.SetActive(!german);
    }

    // The shop it was opened from shows again.
    protected override void Leave(NMenuManager manager) => manager.PopMenu();
}
