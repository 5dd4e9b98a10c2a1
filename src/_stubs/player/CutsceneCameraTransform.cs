/*
 * Supplies one shared camera pose object, which carries no values.
 */
namespace VelmoraRun;

public partial class CutsceneCameraTransform
{
    public static CutsceneCameraTransform KRX7_MAINMENU = new();
}
