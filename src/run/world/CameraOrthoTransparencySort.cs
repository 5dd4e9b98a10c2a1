using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Asks the camera on its object to sort transparent objects along the view direction. The
/// renderer has no sort setting yet, so the request is recorded on the component only.
/// </summary>
public sealed class CameraOrthoTransparencySort : Component
{
    public bool SortsOrthographically { get; private set; }

    protected internal override void OnBegin() => SortsOrthographically = GetComponent<Camera>() != null;
}
