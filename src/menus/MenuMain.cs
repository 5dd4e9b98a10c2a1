/*
 * Lets the player pick between two character models and starts a run with the chosen one. OnBegin
 * has to come first, as it wires the buttons and finds the manager that supplies the models. The
 * first Show builds the models, sets the camera and slides the art in. A tap stores the choice and
 * hands over to PlayTap, which starts the run after the chosen model's reaction. Settings and
 * quitting instead go through AnimatedHide, which acts only after the slide-out, with m_Animating
 * holding off a second slide.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The earlier title screen: tap one of two characters standing side by side to run. The manager
/// finds it but never pushes it; shown a second time it hands over to the main menu at once.
/// </summary>
public sealed class MenuMain : IMenu
{
    /// <summary>
    /// These numbers select the record in GetCharacter and are also what a tap writes to
    /// SaveData.CurrentCharacter, so the model shown and the character stored stay the same one.
    /// </summary>
    public const int GirlCharacter = 4;
    public const int BoyCharacter = 0;

    public static readonly Vector3 ModelPosition = new(-0.177f, 0.018f, -5.758f);

    /// <summary>
    /// Reset (off-screen), shown and hidden local positions of the title, the settings button and the
    /// tap-to-play art, each about its anchor (see OlderTitleLayout), in the old camera's units.
    /// </summary>
    public static readonly (Vector3 Reset, Vector3 Shown, Vector3 Hidden) TitlePlaces = (MenuUnits(0f, 1f, 0f), MenuUnits(0f, -0.5f, 0.2f), MenuUnits(0f, 1f, 0.2f));
    /// <summary>
    /// Settings travels along x, from 3 to -0.12, while the title and the tap-to-play art travel
    /// along y.
    /// </summary>
    public static readonly (Vector3 Reset, Vector3 Shown, Vector3 Hidden) SettingsPlaces = (MenuUnits(3f, -0.15f, 0f), MenuUnits(-0.12f, -0.12f, 0.2f), MenuUnits(3f, -0.15f, 0.2f));
    public static readonly (Vector3 Reset, Vector3 Shown, Vector3 Hidden) TapToPlayPlaces = (MenuUnits(0f, -1f, 0.6912702f), MenuUnits(0f, 0.5f, 0.6912702f), MenuUnits(0f, -1f, 0.6912702f));

    public UiButton? TapToPlayLeft, TapToPlayRight, Title, Settings;
    public SceneObject? TapToPlayObject, TitleObject, SettingsObject, exitHouseAdTop, exitHouseAdBottom, wobbleTween;
    public BMXCharaceBikeManager? CharacterBikeManager;

    /// <summary>
    /// shown is set by the first completed Show and cleared nowhere in this class, while
    /// createdCharacter is cleared by each Hide. m_Animating covers the whole slide-out,
    /// movingButtons only MoveBottomButtons.
    /// </summary>
    public bool shown, createdCharacter, m_Animating, movingButtons;
    public SceneObject? m_GirlObject, m_BoyObject;

    private static NMenuManager? Manager => NMenuManager.Manager;

    protected internal override void OnBegin()
    {
        // Handlers are added with +=, so running this twice on the same buttons would make one tap
        // act twice.
        ResetTransformsForAnimation();
        if (TapToPlayRight != null) TapToPlayRight.Clicked += () => TapToPlayOnClick(true);
        if (TapToPlayLeft != null) TapToPlayLeft.Clicked += () => TapToPlayOnClick(false);
        if (Title != null) Title.Clicked += OnLogoClick;
        if (Settings != null) Settings.Clicked += SettingsButtonOnClick;
        CharacterBikeManager ??= Engine.FindObjectOfType<BMXCharaceBikeManager>();
    }

    public override void Show()
    {
        if (shown)
        {
            // This screen takes itself off the stack before the main menu is requested, and the
            // return keeps models and slides from being started for a screen that is leaving.
            Manager?.PopMenu(false);
            Manager?.DisplayMainMenu();
            return;
        }
        if (!createdCharacter) CreateCharacterModels();
        createdCharacter = true;
        StartCameraTransition();
        base.Show();
        AnimatedShow();
        shown = true;
    }

    public override void StartCameraTransition() =>
        csMabbleRun.Instance?.ApplyInstantCameraTransform(CutsceneCameraTransform.MAIN_MENU_FIRST_PLAY, true);

    public override void Hide()
    {
        createdCharacter = false;
        base.Hide();
    }

    private void CreateCharacterModels()
    {
        m_GirlObject?.Destroy();
        m_BoyObject?.Destroy();
        m_GirlObject = CreateModel(GirlCharacter);
        m_BoyObject = CreateModel(BoyCharacter);
    }

    /// <summary>
    /// Returns null when there is no manager, no record, or the record is still not loaded after
    /// Load; callers then carry on without that model.
    /// </summary>
    private SceneObject? CreateModel(int character)
    {
        var record = CharacterBikeManager?.GetCharacter(character, 0);
        if (record == null) return null;
        if (!record.IsLoaded())
        {
            // A record can only come from a manager, so the manager is known to be non-null here.
            CharacterBikeManager!.ClearCharacters();
            record.Load();
        }
        if (!record.IsLoaded()) return null;
        var model = Engine.Instantiate(record.ObjectData!);
        model.Transform.Position = ModelPosition;
        model.GetComponent<PoseAnimation>()?.Play("idle_anim");
        return model;
    }

    public void TapToPlayRightOnClick() => TapToPlayOnClick(true);

    public void TapToPlayLeftOnClick() => TapToPlayOnClick(false);

    /// <summary>
    /// The choice is stored at once, before the reaction ends, so PlayGame later finds it in place.
    /// Costume 0 matches the costume the models were fetched with. A missing model does not block
    /// the tap: PlayTap then gets null and starts the run without waiting.
    /// </summary>
    public void TapToPlayOnClick(bool isGirl)
    {
        var chosen = isGirl ? m_GirlObject : m_BoyObject;
        var other = isGirl ? m_BoyObject : m_GirlObject;
        chosen?.GetComponent<PoseAnimation>()?.Play("SelectYes");
        other?.GetComponent<PoseAnimation>()?.Play("SelectNo");
        SaveData.CurrentCharacter = isGirl ? GirlCharacter : BoyCharacter;
        TempData.CurrentCharacterCostume = 0;
        StartRoutine(PlayTap(chosen?.GetComponent<PoseAnimation>()));
    }

    /// <summary>
    /// Waits one frame at a time while the chosen model still plays SelectYes, and stops early if
    /// the game state becomes Playing by another route.
    /// </summary>
    private IEnumerator PlayTap(PoseAnimation? animation)
    {
        while (TempData.GameState != GameState.Playing && animation != null && animation.IsPlaying("SelectYes")) yield return null;
        m_GirlObject?.Destroy();
        m_BoyObject?.Destroy();
        // Clearing the fields keeps a later CreateCharacterModels from destroying the same objects
        // again.
        m_GirlObject = m_BoyObject = null;
        Manager?.PlayGame();
        if (!m_Animating) StartRoutine(AnimatedHide(null));
        AudioManager.Manager?.PlaySound(GameAudioController.Instance?.MenuBongoTry);
    }

    public void SettingsButtonOnClick()
    {
        // The settings menu opens from the callback, so it appears only once this screen's art has
        // slid away.
        if (!m_Animating) StartRoutine(AnimatedHide(() => Manager?.DisplaySettingsMenu()));
    }

    public void OnLogoClick() => MenuSlide.Wobble(wobbleTween);

    public override void OnBackButtonPressed()
    {
        if (OWMsgBox.IsShowingDialog()) return;
        exitHouseAdTop?.SetActive(true);
        exitHouseAdBottom?.SetActive(true);
        // Saved before the question is asked, so progress is written whichever answer comes.
        SaveData.SaveAll();
        OWMsgBox.Show("Are You Sure?", "Mabble still needs you to help her!\nAre you sure you want to quit?", OWMsgBoxType.YES_NO, response =>
        {
            if (response != OWMsgBoxResponse.YES)
            {
                exitHouseAdTop?.SetActive(false);
                exitHouseAdBottom?.SetActive(false);
                return;
            }
            // The flag is tested again on the answer, because a slide may have begun while the box
            // was open.
            if (!m_Animating) StartRoutine(AnimatedHide(() => Manager?.PopMenu()));
        });
    }

    public void MoveBottomButtons(Vector3 pos)
    {
        // A call during a running slide is dropped, not queued; the slide's own callback clears
        // the flag.
        if (movingButtons) return;
        movingButtons = true;
        StartRoutine(MenuSlide.Out(SettingsObject, pos, () => movingButtons = false));
    }

    private void ResetTransformsForAnimation()
    {
        Place(TitleObject, TitlePlaces.Reset);
        Place(SettingsObject, SettingsPlaces.Reset);
        Place(TapToPlayObject, TapToPlayPlaces.Reset);
    }

    private static void Place(SceneObject? obj, Vector3 position)
    {
        if (obj != null) obj.Transform.LocalPosition = position;
    }

    private void AnimatedShow()
    {
        // Each slide-in starts from the Reset places, wherever the last slide left the art.
        ResetTransformsForAnimation();
        OWUtility.TweenPositionEaseInOut(TitleObject, TWEEN_POSITION_TIME, TitlePlaces.Shown);
        OWUtility.TweenPositionEaseInOut(SettingsObject, TWEEN_POSITION_TIME, SettingsPlaces.Shown);
        OWUtility.TweenPositionEaseInOut(TapToPlayObject, TWEEN_POSITION_TIME, TapToPlayPlaces.Shown);
    }

    private IEnumerator AnimatedHide(Action? finishAction)
    {
        GameAudioController.PlayMenuBack();
        m_Animating = true;
        if (TapToPlayObject != null) TweenSpriteAlpha.Begin(TapToPlayObject, TWEEN_POSITION_TIME, 0f);
        OWUtility.TweenPositionEaseInOut(TitleObject, TWEEN_POSITION_TIME, TitlePlaces.Hidden);
        OWUtility.TweenPositionEaseInOut(SettingsObject, TWEEN_POSITION_TIME, SettingsPlaces.Hidden);
        OWUtility.TweenPositionEaseInOut(TapToPlayObject, TWEEN_POSITION_TIME, TapToPlayPlaces.Hidden);
        // The wait is as long as the tweens, so finishAction runs when the art has arrived.
        // m_Animating is cleared only after it, so the action still runs with further slides held
        // off.
        yield return Wait.Seconds(TWEEN_POSITION_TIME);
        finishAction?.Invoke();
        m_Animating = false;
    }
}
