using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The cross-promotion menu. So far only the advert list the run watches.</summary>
public class MoonpetalMoreGamesManager : IMenu
{
    /// <summary>The adverts of the downloaded list, in list order; empty until the list is read.</summary>
    public List<OWHouseAd> adverts = new();
}
