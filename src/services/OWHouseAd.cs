using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One advert of the house-advert and cross-promotion lists. So far only its picture.</summary>
public class OWHouseAd
{
    /// <summary>The advert's picture; none until it is downloaded or read from the cache.</summary>
    public ImageData? image;
}
