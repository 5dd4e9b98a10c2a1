namespace VelmoraRun;

public sealed partial class csMabbleRun
{
    /// <summary>The theme pack: its sky becomes the scene's whenever a track is built.</summary>
    public sealed class MabbleRunThemePack
    {
        public EnvSky? SkyboxMaterial;
    }
}
