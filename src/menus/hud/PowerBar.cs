using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One power bar of the HUD: the icon of its powerup and a row of segments lit by the time left.</summary>
public sealed class PowerBar : Component
{
    public enum PowerType { Magnet = 0, Shield = 1, DoubleJump = 2, X2 = 3 }

    public SceneObject[] bars = [];
    public SceneObject? Magnet;
    public SceneObject? Shield;
    public SceneObject? DoubleJump;
    public SceneObject? X2;

    /// <summary>The root of the bar's drawing, hidden while its powerup is not running.</summary>
    public SceneObject? Root;

    public void SetValues(PowerType type, float value)
    {
        Magnet?.SetActive(type == PowerType.Magnet);
        Shield?.SetActive(type == PowerType.Shield);
        DoubleJump?.SetActive(type == PowerType.DoubleJump);
        X2?.SetActive(type == PowerType.X2);
        if (value <= 0f)
        {
            Root?.SetActive(false);
            return;
        }
        Root?.SetActive(true);
        for (var i = 0; i < bars.Length; i++) bars[i].SetActive((float)i / bars.Length < value);
    }
}
