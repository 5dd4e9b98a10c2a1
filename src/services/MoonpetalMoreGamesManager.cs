using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The cross-promotion menu. So far only the advert list the run watches, and its way back.</summary>
public class MoonpetalMoreGamesManager : PlaceholderMenu
{
    /// <summary>The adverts of the downloaded list, in list order; empty until the list is read.</summary>
    public List<OWHouseAd> adverts = new();

    protected override string PageName => "More_Games";

    protected override void Leave(NMenuManager manager) => manager.PopMenu();
}
