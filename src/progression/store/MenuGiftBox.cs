using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The gift-box screen: one tap draws one reward, or once in a million the jackpot; the reward
/// grows out of the box, "you won" follows after half a second and Continue after one.
/// </summary>
public sealed class MenuGiftBox : GiftBoxMenu
{
    public const float ContinueDelay = 1f;

    /// <summary>Where the reward sits over the box.</summary>
    public static readonly Vector2 RewardPosition = new(0f, 75f);

    public SceneObject? jackpotAnimation;

    /// <summary>The reward model of the last draw; none before the tap and after a jackpot.</summary>
    public SceneObject? reward;

    protected override void OnReset() => jackpotAnimation?.SetActive(false);

    protected override void Open(GiftBoxFlags flags)
    {
        Reveal(ShowAfter(continueBtn?.SceneObject, ContinueDelay));
        var drawn = DrawAndPay(flags, mega: false);
        if (drawn == GiftBoxReward.Jackpot)
        {
            box?.SetActive(false);
            MenuSlide.Wobble(jackpotAnimation);
            return;
        }
        reward = PlaceModel(drawn, RewardPosition, "reward");
        Reveal(ShowAfter(youWon, YouWonDelay));
    }

    protected override void CountOff()
    {
        if (SaveData.UnopenedBoxes > 0) SaveData.UnopenedBoxes -= 1;
    }

    protected override void ClearModels() => Remove(ref reward);
}
