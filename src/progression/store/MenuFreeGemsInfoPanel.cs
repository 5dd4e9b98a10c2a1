using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A popup that grows in and gives 5 gems once per installation, then closes. No screen opens it;
/// the back key closes it as every screen's default does.
/// </summary>
public sealed class MenuFreeGemsInfoPanel : IMenu
{
    public const string AwardedKey = "AwardedSaveMe";
    public const int GemsAwarded = 5;
    public const float GrowTime = 0.75f;
    public static readonly Vector3 GrowFrom = new(0.25f);

    public bool m_Animating;
    public SceneObject? ScaleParent;
    public ButtonEventHandler? ButtonGetFreeGems;

    protected internal override void OnBegin()
    {
        if (ButtonGetFreeGems != null) ButtonGetFreeGems.onTouchUpInside += ButtonGetFreeGemsOnClick;
    }

    public override void Show()
    {
        base.Show();
        ScreenViews.Log("Free_Gems_info");
        StartRoutine(GrowIn());
    }

    private IEnumerator GrowIn()
    {
        m_Animating = true;
        if (ScaleParent != null) ScaleParent.Transform.LocalScale = GrowFrom;
        OWUtility.TweenScaleEaseInOut(ScaleParent, GrowTime, Vector3.One);
        yield return Wait.Seconds(GrowTime);
        m_Animating = false;
    }

    /// <summary>The gems, once ever (the award is kept straight in the preferences), then the popup closes.</summary>
    public void ButtonGetFreeGemsOnClick(object sender, EventArgs? args)
    {
        if (m_Animating || SaveData.Prefs.GetInt(AwardedKey, 0) != 0) return;
        SaveData.Prefs.SetInt(AwardedKey, 1);
        SaveData.Gems = Saturating.Add(SaveData.Gems, GemsAwarded);
        SaveData.SaveAll();
        Close();
    }

    /// <summary>The same as the button; nothing binds it.</summary>
    public void BackButtonOnClick(object sender, EventArgs? args) => ButtonGetFreeGemsOnClick(sender, args);

    // No tween: the sound and the pop, at once.
    private void Close()
    {
        GameAudioController.PlayMenuBack();
        m_Animating = true;
        NMenuManager.Manager?.PopMenu();
        m_Animating = false;
    }
}
