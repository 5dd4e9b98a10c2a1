using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The mega gift-box screen: one tap draws three rewards side by side, each by the mega box's own
/// rule and none a jackpot. Continue shows at the tap itself; the burst fades once "you won" is up.
/// </summary>
public sealed class MenuMegaGiftBox : GiftBoxMenu
{
    public const float StarburstHold = 0.5f;

    /// <summary>Where the three rewards sit, left to right.</summary>
    public static readonly Vector2[] RewardPositions = [new(-172f, 75f), new(0f, 75f), new(172f, 75f)];

    public SceneObject? starburst;
    public SceneObject? reward1, reward2, reward3;

    protected override void OnReset() => starburst?.SetActive(false);

    protected override void Open(GiftBoxFlags flags)
    {
        starburst?.SetActive(true);
        continueBtn?.SceneObject.SetActive(true);
        reward1 = AddReward(RewardPositions[0], flags, nameof(reward1));
        reward2 = AddReward(RewardPositions[1], flags, nameof(reward2));
        reward3 = AddReward(RewardPositions[2], flags, nameof(reward3));
        Reveal(ShowAfter(youWon, YouWonDelay));
        Reveal(ShowAfter(starburst, YouWonDelay + StarburstHold, active: false));
    }

    private SceneObject AddReward(Vector2 position, GiftBoxFlags flags, string name) =>
        PlaceModel(DrawAndPay(flags, mega: true), position, name);

    protected override void CountOff()
    {
        if (SaveData.UnopenedMegaBoxes > 0) SaveData.UnopenedMegaBoxes -= 1;
    }

    protected override void ClearModels()
    {
        Remove(ref reward1);
        Remove(ref reward2);
        Remove(ref reward3);
    }
}
