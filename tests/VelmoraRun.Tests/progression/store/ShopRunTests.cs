/*
 * Buys one upgrade through the shop's buttons in the real game scene, starts a run and checks how
 * long the matching power-up lasts. The host boots with 1,000 coins, and the test goes from shop
 * to home to play, waiting out the slide after each move. Time left is read from TempData one
 * frame after the power-up starts.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>What the shop sells, as the next run in the real game scene uses it.</summary>
public sealed class ShopRunTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly HeadlessHost _host = ScreenFlowTests.BootGameScene(() => SaveData.Coins = 1_000);

    private static NMenuManager Manager => NMenuManager.Manager!;

    private void Tap(string button) => Assert.True(_host.Engine.Ui.Click(button), $"no '{button}' to tap");

    /// <summary>
    /// Rounds to whole frames, so 0.5 s is 30 steps even if the float division falls just short of
    /// 30.
    /// </summary>
    private void Seconds(float seconds) => _host.Step((int)MathF.Round(seconds / Delta), Delta);

    // The coin boost has no pickup: it lengthens the coin sprint.
    public static TheoryData<string, PowerUpType?, float> Upgrades => new()
    {
        { "MAGNET", PowerUpType.Magnet, 12f },
        { "DOUBLE JUMP", PowerUpType.DoubleJump, 12f },
        { "SCORE BOOST", PowerUpType.ScoreMultiplier, 12f },
        { "COIN BOOST", null, 13f },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void A_bought_upgrade_lengthens_that_powerup_in_the_next_run(string title, PowerUpType? type, float seconds)
    {
        Tap("Shop");
        Seconds(0.5f);
        // A row has to be in view for its button to be tapped: Magnet shows at the top of the
        // list, the other three at the bottom.
        Manager.m_MenuShop!.ScrollFraction = title == "MAGNET" ? 0f : 1f;
        Tap(ShopLayout.BuyButtonName(title));
        Tap(ShopLayout.BackButtonName);
        Seconds(0.6f);
        // The first level costs 250, so 1,000 becomes 750.
        Assert.Equal(750, SaveData.Coins);

        Tap(MenuScene.PlayButtonName);
        Seconds(1f);
        if (type is { } pickup)
        {
            var player = GamePlayer.m_GamePlayer!;
            // The pickup is put 0.2 ahead of the player and listed in the current cell, so the
            // single step below collects it.
            var mesh = new OWManagedObject(new SceneObject(_host.Engine, "Powerup"));
            mesh.transform.Position = player.PlayerTransform!.Position + new Vector3(0f, 0f, 0.2f);
            TempData.PlayerCurrentCell!.PowerUps.Add(new PowerUpObject(mesh, pickup));
        }
        else TempData.CoinSprint = TempData.CoinSprintValue;
        _host.Step(1, Delta);

        // A null type reaches the default arm, which reads the coin sprint's time.
        var left = type switch
        {
            PowerUpType.Magnet => TempData.MagnetTimeRemaining,
            PowerUpType.DoubleJump => TempData.DoubleJumpTimeRemaining,
            PowerUpType.ScoreMultiplier => TempData.ScoreMultiplierTimeRemaining,
            _ => TempData.CoinSprintTime,
        };
        // The timer may already have run for up to two frames, so 12 s accepts about 11.97 to 12.
        Assert.InRange(left, seconds - 2f * Delta, seconds);
    }

    public void Dispose() => GameStatics.ResetAll();
}
