using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// What the gift box and the mega gift box share: the same screen object stands on the stack once
/// per waiting box and is reset by each showing; the box takes one tap, pays at once and counts
/// itself off the profile's waiting boxes in the same save, so a box closed unopened, or a program
/// closed over it, is still there for the next run's end. Continue and the back key show the
/// screen below.
/// </summary>
public abstract class GiftBoxMenu : PageMenu
{
    public const float GrowDelay = 0.5f;
    public const float GrowTime = 1f;
    public const float YouWonDelay = 0.5f;

    /// <summary>What <see cref="PurchaseClick"/> pays.</summary>
    public const int PurchaseCoins = 5000;

    /// <summary>The opened box sinks and shrinks under its reward over the time the reward waits to grow.</summary>
    public const float BoxDrop = 100f;
    public const float BoxOpenScale = 0.6f;

    public SceneObject? tapText, youWon, box, BoxHolder;
    public UiButton? tapBtn, continueBtn;

    private readonly List<Routine> _reveal = new();
    private Vector3 _boxRest, _boxScale = Vector3.One;

    /// <summary>The box took its tap; the next showing resets it for another box.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>The rewards of the last opening, in draw order.</summary>
    public IReadOnlyList<GiftBoxReward> Rewards => _rewards;

    private readonly List<GiftBoxReward> _rewards = new();

    protected GiftBoxMenu() => RequiresShadowBackground = true;

    protected override string PageName => "Giftbox";

    // The screen has no back button of its own: Continue leaves, and so does the back key.
    protected override UiButton? BackControl => null;

    protected override bool SlidesOutWithSound => false;

    protected override void OnBegun()
    {
        if (box != null) (_boxRest, _boxScale) = (box.Transform.LocalPosition, box.Transform.LocalScale);
        if (tapBtn != null) tapBtn.Clicked += TapClick;
        if (continueBtn != null) continueBtn.Clicked += ContinueClick;
    }

    public override void Show()
    {
        base.Show();
        foreach (var routine in _reveal) StopRoutine(routine);
        _reveal.Clear();
        ClearModels();
        _rewards.Clear();
        IsOpened = false;
        if (tapBtn != null) tapBtn.Interactable = true;
        if (box != null)
        {
            box.SetActive(true);
            OWUtility.TweenPositionEaseInOut(box, 0f, _boxRest);
            OWUtility.TweenScaleEaseInOut(box, 0f, _boxScale);
        }
        tapText?.SetActive(true);
        youWon?.SetActive(false);
        continueBtn?.SceneObject.SetActive(false);
        OnReset();
    }

    /// <summary>Opens the box: once per showing, and not while the screen slides away.</summary>
    public void TapClick()
    {
        if (IsOpened || m_Animating) return;
        IsOpened = true;
        // One tap opens the box: it does not take every tap and pay again for each.
        if (tapBtn != null) tapBtn.Interactable = false;
        tapText?.SetActive(false);
        OWUtility.TweenPositionEaseInOut(box, GrowDelay, _boxRest - new Vector3(0f, BoxDrop, 0f));
        OWUtility.TweenScaleEaseInOut(box, GrowDelay, _boxScale * BoxOpenScale);
        GameAudioController.PlayOpenGiftBox();
        var flags = GiftBoxFlags.FromProfile(OWConsentForm.UpdateIsGermany(PluginInterface.HouseAdInstance.m_Country_Code));
        Open(flags);
        CountOff();
        SaveData.SaveAll();
    }

    /// <summary>Closes the box; not while the back key slides it out, whose end closes it already.</summary>
    public void ContinueClick()
    {
        if (m_Animating) return;
        NMenuManager.Manager?.PopMenu();
    }

    protected override void Leave(NMenuManager manager) => manager.PopMenu();

    /// <summary>5000 coins, kept in memory until the next coin save; no button of the screen calls it.</summary>
    public void PurchaseClick() => SaveData.Coins = Saturating.Add(SaveData.Coins, PurchaseCoins);

    /// <summary>The screen's own reset for a new box.</summary>
    protected abstract void OnReset();

    /// <summary>Draws, pays and shows the rewards.</summary>
    protected abstract void Open(GiftBoxFlags flags);

    /// <summary>Takes this box off the profile's count of waiting boxes.</summary>
    protected abstract void CountOff();

    protected abstract void ClearModels();

    /// <summary>One draw, paid at once.</summary>
    protected GiftBoxReward DrawAndPay(GiftBoxFlags flags, bool mega)
    {
        var reward = GiftBoxDraw.Draw(Engine.Random, flags, mega);
        GiftBoxDraw.Pay(reward);
        _rewards.Add(reward);
        return reward;
    }

    /// <summary>The reward's model under the holder, grown from nothing once the box has burst open.</summary>
    protected SceneObject PlaceModel(GiftBoxReward reward, Vector2 position, string name)
    {
        var model = GiftBoxModels.Make(BoxHolder ?? Panel!, reward, name);
        model.Transform.LocalScale = Vector3.Zero;
        model.Transform.LocalPosition = new Vector3(position, 0f);
        Reveal(Grow(model));
        return model;
    }

    /// <summary>A routine that belongs to this opening: a new showing stops it.</summary>
    protected void Reveal(IEnumerator routine) => _reveal.Add(StartRoutine(routine));

    /// <summary>How many of this opening's routines are still to finish.</summary>
    internal int RevealsRunning => _reveal.Count(r => !r.IsDone);

    private static IEnumerator Grow(SceneObject model)
    {
        yield return Wait.Seconds(GrowDelay);
        OWUtility.TweenScaleEaseInOut(model, GrowTime, Vector3.One);
    }

    protected IEnumerator ShowAfter(SceneObject? obj, float seconds, bool active = true)
    {
        yield return Wait.Seconds(seconds);
        obj?.SetActive(active);
    }

    protected static void Remove(ref SceneObject? model)
    {
        if (model != null && !model.IsDestroyed) model.Destroy();
        model = null;
    }
}
