/*
 * Runs the HUD by polling: while the panel shows, OnFrame reads TempData and SaveData and writes
 * labels, bars and button visibility from them, while coins, the multiplier and the pause button
 * change only when their methods are called. Show resets the notices and picks the starting
 * visibility, so it must run before a run's frames mean anything. Notices pass through a queue
 * drained by one chain of routines, tracked by _dropDown and currentlyShowingNotification. The
 * head start spends stock, raises TempData.SuperBoostLevel and leaves two routines to start the
 * boost and later clear its bar. The resume countdown hands the run back by setting GameState to
 * Playing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The in-run HUD: score, coins, multiplier, power bars, the coin-sprint bar, shields, the head
/// start and the pause button, drop-down notices, the 3-2-1 resume countdown and (in the other
/// half of this class) the tutorial prompts.
/// </summary>
public sealed partial class MenuPlay : IMenu
{
    /// <summary>
    /// Each number gets 0.7 s, just over its 0.5 s hold plus 0.18 s fade (0.68 s). A shorter step
    /// would let the old fade write the label's alpha while the next number is already up.
    /// </summary>
    public const float CountdownStep = 0.7f;
    public const float CountdownGrowTime = 0.6f;
    public const float NumberHoldTime = 0.5f;
    public const float NumberFadeTime = 0.18f;
    public const float NoticeSlideTime = 0.4f;
    public const float NoticeShownTime = 3f;
    /// <summary>
    /// Counted from the start of the slide out, which takes 0.4 s of it, so about 0.4 s stays empty
    /// between two notices. One notice takes 3 + 0.8 = 3.8 s in all.
    /// </summary>
    public const float NoticeGapTime = 0.8f;
    public const float HeadStartPressGap = 0.4f;
    public const float HeadStartDelay = 0.3f;
    public const float BoostArrowMoveTime = 0.3f;
    public const float BoostCheckDelay = 0.5f;
    public const float BoostEndsBelow = 2.5f;
    /// <summary>
    /// Tested only in Show and at the end of the resume countdown. OnFrame does not watch it, so a
    /// run that passes 20 while the HUD is up needs a call to ShowPause.
    /// </summary>
    public const int PauseFromDistance = 20;
    public const float GliderBarLength = 370f;
    public const int HeadStartUntilDistance = 30;
    public static readonly string[] CountdownSprites = ["3", "2", "1"];

    public SceneObject? tutorial;
    public UiLabel? tutorialText;
    public UiSprite? tutArrow;
    public SceneObject? tapClip;
    public HudSparkle? m_Smoke;
    public HudSparkle? StarBar;
    public SceneObject? NotificationObject;
    public UiLabel? NotificationTitle;
    public UiLabel? NotificationDescription;
    public bool currentlyShowingNotification;
    public Vector3 NotificationDropDownPos = new(320f, 790f, 0f);
    public Vector3 OrigNotificationPos = new(320f, 1140f, 0f);
    public readonly List<Notification> notificationQueue = new();
    public UiLabel? WordBlack;
    public UiLabel? WordWhite;
    public UiButton? PauseButton;
    public UiSprite? ResumeCountdownLabel;
    public UiLabel? ScoreText;
    public UiLabel? CoinText;
    public UiLabel? ScoreMultiplierText;
    public GamePlayer? m_PlayerObject;
    public SceneObject? DeathRocketButtonObject;
    public UiButton? DeathRocketButton;
    public UiButton? SuperBoostButton;
    public PowerBar? powerBar1;
    public PowerBar? powerBar2;
    public PowerBar? powerBar3;
    public PowerBar? powerBar4;
    public UiSprite? staminaBar;
    public SceneObject? CoinBoostTxt;
    public float endTutorialTime = 2f;
    public UiSprite? boostBarSprite;
    public UiSprite? boostArrow;
    public SceneObject? boostTxt;
    public SceneObject? shields;
    public UiLabel? shieldTxt;

    /// <summary>
    /// The last accepted head-start press on the engine's unscaled clock: a wall-clock time jumps
    /// with the device's clock and would refuse presses for as long as it was set back.
    /// </summary>
    public double lastClick = double.NegativeInfinity;

    /// <summary>
    /// Local x of the boost arrow for levels 1, 2 and 3; a level above 3 also uses the last entry.
    /// </summary>
    public float[] arrowPositions = [-2.5f, 0f, 2.55f];

    private Routine? _dropDown;
    /// <summary>
    /// Filled again every frame by HudRules.BarOrder and matched by index with _bars; both arrays
    /// are kept so that the frame allocates neither.
    /// </summary>
    private readonly (PowerBar.PowerType Type, float Fraction)[] _barOrder = new (PowerBar.PowerType, float)[4];
    private readonly PowerBar?[] _bars = new PowerBar?[4];

    // The texts last written, so a frame that changes nothing allocates nothing.
    private long _shownScore = -1;
    /// <summary>
    /// Starts at -1, which no shown count can equal, so the first count of 1 or more is written to
    /// the label.
    /// </summary>
    private int _shownShields = -1;

    /// <summary>A waiting drop-down: a text notice has empty word fields, a word notice empty title and description.</summary>
    public sealed record Notification(string Title, string Description, string WordOfTheDayBlack, string WordOfTheDayWhite);

    protected internal override void OnBegin()
    {
        if (PauseButton != null) PauseButton.Clicked += PauseButtonOnClick;
        if (SuperBoostButton != null) SuperBoostButton.Clicked += SuperBoostButtonOnClick;
        if (DeathRocketButton != null) DeathRocketButton.Clicked += DeathRocketButtonOnClick;
        m_PlayerObject ??= Engine.FindObjectOfType<GamePlayer>();
    }

    // The player controller comes with the run, which may start after the HUD's own start.
    private GamePlayer? Player => m_PlayerObject ??= Engine.FindObjectOfType<GamePlayer>();

    /// <summary>
    /// Also runs when the HUD returns in the middle of a run, so each visibility below is worked
    /// out from the run's state and not assumed to be that of a fresh start.
    /// </summary>
    public override void Show()
    {
        base.Show();
        Engine.Analytics.LogEvent("Page_View", new Dictionary<string, object> { ["inGame"] = 0 });
        if (NotificationObject != null) NotificationObject.Transform.LocalPosition = OrigNotificationPos;
        // The chain of the last showing is stopped first, or it would go on dropping notices from
        // the cleared queue beside a new chain.
        StopRoutine(_dropDown);
        _dropDown = null;
        notificationQueue.Clear();
        // The stopped chain can no longer lower this flag itself. Left true, it would make
        // ShowNotification queue notices that nothing ever drops.
        currentlyShowingNotification = false;
        if (TempData.SuperBoostLevel == 0) SetBoostBarShown(false);
        UpdateCoinDisplay();
        UpdateMultiplier();
        if (TempData.GameState == GameState.Playing && TempData.DistanceThisRun >= PauseFromDistance) ShowPause();
        ResumeCountdownLabel?.SceneObject.SetActive(false);
        // The head start is offered with at least one in stock, no tutorial pending and a distance
        // of 30 or less; OnFrame withdraws an unused offer once the run reaches 30.
        SetActive(SuperBoostButton, SaveData.SuperBoost >= 1 && !csMabbleRun.TutorialPending && TempData.DistanceThisRun <= HeadStartUntilDistance);
    }

    public override void OnBackButtonPressed() => PauseButtonOnClick();

    /// <summary>
    /// Must be called after the run's coin count changes, as OnFrame does not refresh it.
    /// </summary>
    public void UpdateCoinDisplay()
    {
        if (CoinText != null) CoinText.Text = OWUtility.NumberWithCommas(TempData.CoinsCollectedOnRun);
    }

    /// <summary>
    /// A multiplier below 2 hides the label and leaves its old text; 2 shows "X2".
    /// </summary>
    public void UpdateMultiplier()
    {
        if (ScoreMultiplierText == null) return;
        var multiplier = TempData.ScoreMultiplier;
        ScoreMultiplierText.SceneObject.SetActive(multiplier >= 2);
        if (multiplier >= 2) ScoreMultiplierText.Text = "X" + multiplier.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowPause()
    {
        if (PauseButton != null && !PauseButton.SceneObject.ActiveInHierarchy) PauseButton.SceneObject.SetActive(true);
    }

    public void HidePauseButton() => SetActive(PauseButton, false);

    protected internal override void OnFrame()
    {
        // Only while shown: under the save-me prompt two running powerups would still report the
        // mission event every frame.
        if (!IsPanelShowing()) return;
        // Applies only while no head start was used. From level 1 on, the button is hidden by the
        // press handler or by CheckToRemoveSuperBoost instead.
        if (SuperBoostButton != null && SuperBoostButton.SceneObject.ActiveSelf && TempData.SuperBoostLevel == 0
            && TempData.DistanceThisRun >= HeadStartUntilDistance)
            SetActive(SuperBoostButton, false);
        UpdateShields();
        UpdateScore();
        UpdateCoinSprintBar();
        UpdatePowerBars();
        // Called on every frame a dialog is up; the handler's own check of GameState turns the
        // call into nothing when the run is not playing.
        if (OWMsgBox.IsShowingDialog()) PauseButtonOnClick();
        UpdateTutorialPrompt();
    }

    // Formatted into the label's own buffer: the score changes most frames.
    private void UpdateScore()
    {
        if (ScoreText == null) return;
        // The rounded value serves only to detect a change: 1234.2 and 1234.4 both give 1234, so
        // the second writes nothing. An empty label is written even when the score is unchanged.
        var shown = (long)MathF.Round(TempData.ScoreThisRun, MidpointRounding.AwayFromZero);
        if (shown == _shownScore && ScoreText.TextSpan.Length > 0) return;
        _shownScore = shown;
        ScoreText.SetText(TempData.ScoreThisRun, "N0", CultureInfo.CurrentCulture);
    }

    private void UpdateShields()
    {
        var owned = SaveData.Helmet;
        if (owned < 1)
        {
            shields?.SetActive(false);
            return;
        }
        if (shieldTxt != null && owned != _shownShields) shieldTxt.Text = owned.ToString(CultureInfo.InvariantCulture);
        _shownShields = owned;
        shields?.SetActive(HudRules.ShieldShown(TempData.InvincibilityCooldown));
    }

    /// <summary>
    /// One bar has two meanings: during a sprint it shows CoinSprintTime against the length for the
    /// upgrade level, otherwise the coins gathered towards CoinSprintValue.
    /// </summary>
    private void UpdateCoinSprintBar()
    {
        float fill;
        if (TempData.CoinSprintEnabled)
        {
            fill = TempData.CoinSprintTime / Level(SaveData.CoinBoostTimes, SaveData.CoinBoost);
            if (StarBar != null)
            {
                StarBar.SceneObject.SetActive(true);
                StarBar.Play();
                // The trail's length runs along the bar, which is y on the canvas.
                StarBar.Transform.LocalScale = new Vector3(1f, fill, fill);
                // Moves the trail as it shrinks: fill 1 puts it at y 0, fill 0.5 at -2.5 and fill
                // 0 at -5.
                StarBar.Transform.LocalPosition = new Vector3(0f, 5f * fill - 5f, 0f);
            }
        }
        else
        {
            if (StarBar != null)
            {
                StarBar.Stop();
                StarBar.SceneObject.SetActive(false);
            }
            // A target of zero gives an empty bar instead of a division by zero; 30 of 120 gives
            // 0.25.
            fill = TempData.CoinSprintValue > 0 ? (float)TempData.CoinSprint / TempData.CoinSprintValue : 0f;
        }
        if (staminaBar != null) staminaBar.Clip = new Vector4(0f, 0f, 1f, Math.Clamp(fill, 0f, 1f));
        CoinBoostTxt?.SetActive(TempData.CoinSprintEnabled);
    }

    private void UpdatePowerBars()
    {
        var magnet = HudRules.Fraction(TempData.MagnetTimeRemaining, Level(SaveData.MagnetLengths, SaveData.Magnet));
        var doubleScore = HudRules.Fraction(TempData.ScoreMultiplierTimeRemaining, Level(SaveData.ScoreMultiplierLengths, SaveData.DoubleScore));
        var shield = HudRules.Fraction(TempData.InvincibilityTimeRemaining, SaveData.InvincibilityTime);
        var doubleJump = HudRules.Fraction(TempData.DoubleJumpTimeRemaining, Level(SaveData.DoubleJumpLengths, SaveData.DoubleJump));
        // The invincibility shield is left out of this test, though it does get a bar below.
        if (HudRules.SeveralPowerupsRunning(magnet, doubleJump, doubleScore)) Mission.AddProgressToMissions(MissionType.MultPowerUps, 1f);
        // A bar is a slot, not a fixed powerup: entry i of the order decides both the type and the
        // fraction that bar i shows this frame.
        HudRules.BarOrder(magnet, doubleJump, shield, doubleScore, _barOrder);
        (_bars[0], _bars[1], _bars[2], _bars[3]) = (powerBar1, powerBar2, powerBar3, powerBar4);
        for (var i = 0; i < _bars.Length; i++) _bars[i]?.SetValues(_barOrder[i].Type, _barOrder[i].Fraction);
    }

    // An upgrade level past the table reads its last entry rather than failing the frame.
    private static float Level(float[] table, int level) => table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>
    /// Shared by the pause button, the back button and OnFrame's dialog check, so the guard has to
    /// stand here: a dead player or any state but Playing leaves the menu closed.
    /// </summary>
    public void PauseButtonOnClick()
    {
        if (Player?.currentPlayerState == PlayerState.Dead || TempData.GameState != GameState.Playing) return;
        EngineLog.Message("Pausing...");
        NMenuManager.Manager?.DisplayPauseMenu();
    }

    public void SuperBoostButtonOnClick()
    {
        var now = Engine.Clock.UnscaledTime;
        // Nothing is spent before this line passes. IsSuperBoosting rises only 0.3 s after a
        // press, so the 0.4 s gap is what keeps a quick double tap from spending two.
        if (now <= lastClick + HeadStartPressGap || SaveData.SuperBoost < 1 || TempData.IsSuperBoosting) return;
        lastClick = now;
        SaveData.SuperBoost -= 1;
        var level = ++TempData.SuperBoostLevel;
        Engine.Analytics.LogEvent("Boost", new Dictionary<string, object> { ["Used"] = "Level_" + level.ToString(CultureInfo.InvariantCulture) });
        Mission.AddProgressToMissions(MissionType.PurchaseAndUseSuperBoost, 1f);
        SetBoostBarShown(true);
        if (level == 1)
        {
            // Started at level 1 only, so that later levels do not stack further watchers on the
            // same bar.
            StartRoutine(CheckToRemoveSuperBoost());
            if (boostArrow != null)
            {
                var p = boostArrow.Transform.LocalPosition;
                boostArrow.Transform.LocalPosition = p with { X = arrowPositions[0] };
            }
        }
        else if (boostArrow != null)
        {
            var p = boostArrow.Transform.LocalPosition;
            // Later levels glide from where the arrow stands, while level 1 snapped it to the
            // start. Level 2 goes to x 0, level 3 to 2.55.
            Engine.Tweens.Position(boostArrow.Transform, p with { X = arrowPositions[level == 2 ? 1 : 2] }, BoostArrowMoveTime);
        }
        if (boostBarSprite != null) boostBarSprite.Sprite = "boost" + level.ToString(CultureInfo.InvariantCulture);
        if (level == 3 || SaveData.SuperBoost < 1) SetActive(SuperBoostButton, false);
        m_Smoke?.Play();
        StartRoutine(StartSuperBoost());
    }

    private IEnumerator StartSuperBoost()
    {
        yield return Wait.Seconds(HeadStartDelay);
        TempData.IsSuperBoosting = true;
    }

    private IEnumerator CheckToRemoveSuperBoost()
    {
        // Outlasts the 0.3 s wait in StartSuperBoost, so SuperBoostTime is first read after the
        // boost has been switched on. The bar and button then go once it is 2.5 or less.
        yield return Wait.Seconds(BoostCheckDelay);
        while (TempData.SuperBoostTime > BoostEndsBelow) yield return null;
        SetBoostBarShown(false);
        SetActive(SuperBoostButton, false);
    }

    private void SetBoostBarShown(bool shown)
    {
        SetActive(boostArrow, shown);
        SetActive(boostBarSprite, shown);
        boostTxt?.SetActive(shown);
    }

    public void DeathRocketButtonOnClick()
    {
        // A press while a rocket is already requested returns before the stock is touched, so one
        // request costs one rocket.
        if (SaveData.DeathRocket <= 0 || TempData.ShouldDeathRocket) return;
        SaveData.DeathRocket -= 1;
        TempData.ShouldDeathRocket = true;
    }

    /// <summary>Nothing in the game calls it.</summary>
    public void ShowPowerups()
    {
        HidePauseButton();
        DeathRocketButtonObject?.SetActive(true);
        SetActive(SuperBoostButton, true);
    }

    public void ShowNotification(string title, string description)
    {
        notificationQueue.Add(new Notification(title, description, string.Empty, string.Empty));
        if (!currentlyShowingNotification) ShowDropDown();
    }

    public void DisplayLetterNotification()
    {
        var task = DailyTaskManager.Manager;
        notificationQueue.Add(new Notification(string.Empty, string.Empty, task?.GetCurrentWord() ?? string.Empty, task?.GetCurrentProgress() ?? string.Empty));
        if (!currentlyShowingNotification) ShowDropDown();
    }

    /// <summary>
    /// Passes itself as the finishing callback, so each notice starts the routine for the next one.
    /// _dropDown is replaced each time, which lets Show stop whichever link is running.
    /// </summary>
    public void ShowDropDown() => _dropDown = StartRoutine(DropDownNotification(ShowDropDown));

    private IEnumerator DropDownNotification(Action finished)
    {
        // An empty queue is where the chain ends by itself; lowering the flag lets the next
        // ShowNotification start a new one.
        if (notificationQueue.Count == 0)
        {
            currentlyShowingNotification = false;
            yield break;
        }
        currentlyShowingNotification = true;
        GameAudioController.PlayMissionComplete();
        var notice = notificationQueue[0];
        if (NotificationDescription != null) NotificationDescription.Text = notice.Description;
        if (NotificationTitle != null) NotificationTitle.Text = notice.Title;
        if (WordBlack != null)
        {
            WordBlack.Text = notice.WordOfTheDayBlack;
            var p = WordBlack.Transform.LocalPosition;
            // Centres the word by shifting it left by half its estimated width: 200 wide gives x
            // -100. The white progress text takes the same position, not one from its own width,
            // so that it lies over the black word.
            WordBlack.Transform.LocalPosition = p with { X = -UiLabel.EstimateWidth(notice.WordOfTheDayBlack, WordBlack.FontSize) * 0.5f };
            if (WordWhite != null) WordWhite.Transform.LocalPosition = WordBlack.Transform.LocalPosition;
        }
        if (WordWhite != null) WordWhite.Text = notice.WordOfTheDayWhite;
        // Taken off before the waits, so the callback finds the next notice in front; this one
        // lives on in the local variable.
        notificationQueue.RemoveAt(0);
        SlideNotice(NotificationDropDownPos);
        yield return Wait.Seconds(NoticeShownTime);
        SlideNotice(OrigNotificationPos);
        yield return Wait.Seconds(NoticeGapTime);
        finished();
    }

    // The chain goes on under the pause menu, where the hidden notice cannot be tweened: it is put in place.
    private void SlideNotice(Vector3 position)
    {
        if (NotificationObject is { ActiveInHierarchy: false }) NotificationObject.Transform.LocalPosition = position;
        else OWUtility.TweenPositionEaseInOut(NotificationObject, NoticeSlideTime, position);
    }

    /// <summary>
    /// The 3-2-1 countdown after the pause menu was popped. It stops, hiding its number, when the
    /// game has left the pause meanwhile (a quit, a crash): a torn-down run is never set back to
    /// playing.
    /// </summary>
    public IEnumerator WaitForPauseResume()
    {
        HidePauseButton();
        var label = ResumeCountdownLabel;
        label?.SceneObject.SetActive(true);
        foreach (var number in CountdownSprites)
        {
            if (label != null)
            {
                label.Sprite = number;
                StartRoutine(FadeNumber(label));
                label.Transform.LocalScale = Vector3.Zero;
                OWUtility.TweenScaleEaseInOut(label.SceneObject, CountdownGrowTime, Vector3.One);
            }
            // The wait runs even without a label, so the resume still takes 3 × 0.7 = 2.1 s. The
            // state is checked after every number, the last included, before the run is handed
            // back.
            yield return Wait.Seconds(CountdownStep);
            if (TempData.GameState != GameState.Pause)
            {
                label?.SceneObject.SetActive(false);
                yield break;
            }
        }
        InstantPauseResume();
    }

    /// <summary>The countdown's end without counting: the run goes on at once. Nothing calls it.</summary>
    public void InstantPauseResume()
    {
        // WaitForPauseResume ends here once its last number has passed; the pause button returns
        // only from distance 20.
        GameAudioController.PlayCountdownGo();
        ResumeCountdownLabel?.SceneObject.SetActive(false);
        if (TempData.DistanceThisRun >= PauseFromDistance) ShowPause();
        TempData.IsPaused = false;
        TempData.GameState = GameState.Playing;
        AudioManager.Manager?.ResumeAll();
        csMabbleRun.Instance?.PauseObstacleAudio(false);
    }

    /// <summary>Drains the glider's power by a tenth a second, held to 0 or 1 at the ends of its 370 scale. Nothing calls it.</summary>
    public void UpdateGliderBar()
    {
        // A full glider, 1, is empty after ten seconds.
        TempData.GliderPower -= 0.1f * Engine.Clock.Delta;
        var bar = GliderBarLength * TempData.GliderPower;
        if (bar <= 0f) TempData.GliderPower = 0f;
        else if (bar > GliderBarLength) TempData.GliderPower = 1f;
    }

    private static IEnumerator FadeNumber(UiSprite label)
    {
        var alpha = 1f;
        label.Alpha = alpha;
        yield return Wait.Seconds(NumberHoldTime);
        while (alpha > 0f)
        {
            yield return null;
            // Takes the alpha from 1 to 0 in 0.18 s: a 0.018 s frame removes a tenth. The last
            // step may overshoot zero, hence the clamp on the value written.
            alpha -= label.Engine.Clock.Delta / NumberFadeTime;
            label.Alpha = Math.Max(alpha, 0f);
        }
    }

    /// <summary>
    /// Switches the whole scene object the component sits on, and does nothing for a part that is
    /// not set.
    /// </summary>
    private static void SetActive(Component? part, bool active) => part?.SceneObject.SetActive(active);
}
