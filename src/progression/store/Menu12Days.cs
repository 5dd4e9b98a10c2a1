using System.Collections;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The twelve-day event card: each calendar day it is opened on presses one more stamp, with a
/// little animation; after the twelfth the day numbers go one by one, the reward slides into view
/// and a button starts a run. Its progress is its two stored keys and nothing else.
/// </summary>
public sealed class Menu12Days : PageMenu
{
    public const int Days = 12;
    public const float StampDelay = 0.3f;
    public const float NumberGap = 0.2f;
    public const float RevealTime = 1f;

    /// <summary>The reward's place on the card once it is revealed, in the old menu units (its depth kept).</summary>
    public static readonly Vector3 RewardPosition = new(0f, -1.4f, -3f);

    public UiSprite?[] ticks = [];
    public SceneObject?[] numbers = [];
    public SceneObject? petHolder;
    public UiButton? closeBtn, buyBtn, equipBtn;
    public UiLabel? daysLeftTxt;

    private static NMenuManager? Manager => NMenuManager.Manager;

    /// <summary>The reward's revealed place on the canvas, relative to the card.</summary>
    public static Vector3 RewardRest => MenuUnits(RewardPosition.X, RewardPosition.Y, RewardPosition.Z);

    protected override string PageName => "12_Days";

    protected override UiButton? BackControl => closeBtn;

    protected override void OnBegun()
    {
        if (buyBtn != null) buyBtn.Clicked += BuyClick;
        if (equipBtn != null) equipBtn.Clicked += EquipClick;
    }

    // The menu-back sound once more as the card goes.
    protected override void Leave(NMenuManager manager)
    {
        GameAudioController.PlayMenuBack();
        manager.PopMenu();
    }

    /// <summary>
    /// The stamps after an opening: one more on a day later than the stored one. The key is the
    /// invariant day key, so a change of the device's language is no new day.
    /// </summary>
    public static int StampsAfterOpening(int stamped, DateTime today, string storedKey) =>
        stamped < Days && MenuMain2.IsNewEventDay(today, storedKey) ? stamped + 1 : stamped;

    public override void Show()
    {
        base.Show();
        var c = SaveData.EventDaysCompleted;
        if (c < Days)
        {
            for (var i = 0; i < ticks.Length; i++) ticks[i]?.SceneObject.SetActive(i < c);
            var today = MenuMain2.Today();
            var key = MenuMain2.EventDayKey(today);
            EngineLog.Message("current = " + key);
            EngineLog.Message("PrevEventDate = " + SaveData.PrevEventDate);
            var after = StampsAfterOpening(c, today, SaveData.PrevEventDate);
            if (after != c)
            {
                c = after;
                // Both stored (and flushed) before any animation: a stamp is never pressed twice.
                SaveData.EventDaysCompleted = c;
                SaveData.PrevEventDate = key;
                GiveStamp(c - 1);
                if (c == Days) StartRoutine(UnlockPet());
            }
            equipBtn?.SceneObject.SetActive(false);
        }
        else
        {
            petHolder?.Transform.LocalPosition = RewardRest;
            buyBtn?.SceneObject.SetActive(false);
            equipBtn?.SceneObject.SetActive(true);
        }
        if (daysLeftTxt != null) daysLeftTxt.Text = (Days - c).ToString(CultureInfo.CurrentCulture);
    }

    public void GiveStamp(int pos)
    {
        if (pos < ticks.Length && ticks[pos] is { } stamp) StartRoutine(ScaleStamp(stamp));
    }

    /// <summary>The stamp shrinks from three times its size as it fades in, over about half a second.</summary>
    public IEnumerator ScaleStamp(UiSprite stamp)
    {
        yield return Wait.Seconds(StampDelay);
        stamp.SceneObject.SetActive(true);
        stamp.Color = stamp.Color with { A = 0f };
        var t = 0f;
        stamp.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        while (t < 1f)
        {
            yield return Wait.EndOfFrame;
            t += 2f * Engine.Clock.Delta;
            stamp.Color = stamp.Color with { A = t };
            var scale = 2f * (1f - t) + 1f;
            stamp.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        stamp.Color = stamp.Color with { A = 1f };
        stamp.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The reveal: the day numbers go one by one, the reward slides into its place, the run button shows.</summary>
    public IEnumerator UnlockPet()
    {
        foreach (var number in numbers)
        {
            yield return Wait.Seconds(NumberGap);
            number?.SetActive(false);
        }
        if (petHolder != null)
        {
            var z = petHolder.Transform.LocalPosition.Z;
            Engine.Tweens.Position(petHolder.Transform, RewardRest with { Z = z }, RevealTime);
        }
        buyBtn?.SceneObject.SetActive(false);
        equipBtn?.SceneObject.SetActive(true);
    }

    /// <summary>Pops the card at once, without the slide, and starts a run.</summary>
    public void EquipClick()
    {
        // The main menu below stays hidden. Shown for this instant, it would move the camera back
        // to its own pose at the end of the frame, after the run had placed it.
        Manager?.PopMenu(false);
        Manager?.PlayGame();
    }

    public void BuyClick() { }

    public void CloseClick() => BackButtonOnClick();
}
