/*
 * Turns the powerups a player touches into timed effects and counts those effects down.
 * UpdatePowerUpCollisions compares the player's position with the pickups on the current cell and
 * hands a touched one to ApplyPickup, which sets its timer or grants its reward. UpdatePowerups
 * takes the frame time off the timers and undoes an effect that has run out, with the coin sprint
 * and the shield in methods of their own. The timers are shared through TempData, while the
 * double-jump permission, the magnet's controller and the shield's material are held here.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The timed effects of one run: powerup pickups, their timers, the coin sprint and the rainbow
/// shield. All the timers live in <see cref="TempData"/>; the durations come from the profile.
/// </summary>
public sealed class PlayerPowerups
{
    public MagnetController? magnetController;
    /// <summary>
    /// Raised by the double-jump pickup and dropped by UpdatePowerups once DoubleJumpTimeRemaining
    /// is no longer above zero.
    /// </summary>
    public bool CanDoubleJump;
    public Material? rainbowMaterial;

    /// <summary>
    /// Resets only what this object holds; the timers in TempData keep their values.
    /// </summary>
    public void Start(MagnetController? magnetController, Material? rainbowMaterial)
    {
        this.magnetController = magnetController;
        this.rainbowMaterial = rainbowMaterial;
        CanDoubleJump = false;
    }

    /// <summary>A duration by upgrade level; a level past the table's end gets its last entry.</summary>
    public static float LengthAt(float[] table, int level) =>
        table.Length == 0 ? 0f : table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>The coin-sprint threshold that follows the one just reached.</summary>
    public static int NextCoinSprintValue(int current) => current switch
    {
        < 500 => 500,
        < 800 => 800,
        _ => 1200,
    };

    public void UpdatePowerUpCollisions(Vector3 playerPosition)
    {
        var cell = TempData.PlayerCurrentCell;
        if (cell == null || cell.PowerUps.Count == 0) return;
        // Runs from the end because RemoveAt shifts the later entries down, and those have been
        // visited already.
        for (var i = cell.PowerUps.Count - 1; i >= 0; i--)
        {
            var powerup = cell.PowerUps[i];
            // An empty entry, or one whose mesh has been released, is passed over and stays in the
            // list.
            if (powerup?.mesh == null) continue;
            var q = powerup.mesh.transform.Position;
            // The pickup box reaches 0.5 to each side in X and Z and 1 up and down. The limits are
            // exclusive: an offset of exactly 0.5 in X misses.
            if (MathF.Abs(playerPosition.X - q.X) >= 0.5f || MathF.Abs(playerPosition.Z - q.Z) >= 0.5f || MathF.Abs(playerPosition.Y - q.Y) >= 1f) continue;
            Mission.AddProgressToMissions(MissionType.PickUpPowerup, 1f);
            ApplyPickup(powerup.type);
            TempData.PowerupsCollected += 1;
            // The mesh goes back to the pool before the entry is dropped, as the cell loses its
            // reference to it with RemoveAt.
            powerup.Release();
            cell.PowerUps.RemoveAt(i);
        }
    }

    /// <summary>
    /// Timers are assigned, not added to, so a second pickup of a running effect restarts it at
    /// full length instead of stacking.
    /// </summary>
    private void ApplyPickup(PowerUpType type)
    {
        switch (type)
        {
            case PowerUpType.Sprint:
                // The sprint has no upgrade of its own; it reads the double-jump level.
                TempData.BoostTimeRemaining = LengthAt(SaveData.SprintLengths, SaveData.DoubleJump);
                GameAudioController.PlayPowerUp();
                break;
            case PowerUpType.Magnet:
                TempData.MagnetTimeRemaining = LengthAt(SaveData.MagnetLengths, SaveData.Magnet);
                magnetController?.ShowMagnetHelmet();
                GameAudioController.PlayMagnet();
                GameAudioController.PlayPowerUp();
                Mission.AddProgressToMissions(MissionType.PickUpMagnet, 1f);
                break;
            case PowerUpType.ScoreMultiplier:
                TempData.ScoreMultiplierTimeRemaining = LengthAt(SaveData.ScoreMultiplierLengths, SaveData.DoubleScore);
                TempData.ScoreMultiplier = 2;
                NMenuManager.Manager?.UpdateMultiplyerDisplay();
                GameAudioController.PlayPowerUp();
                Mission.AddProgressToMissions(MissionType.PickupDoubleScore, 1f);
                break;
            case PowerUpType.DailyTaskLetter:
                DailyTaskManager.Manager?.AwardLetter();
                GameAudioController.PlayPickupLetter();
                break;
            case PowerUpType.MysteryBox:
                SaveData.UnopenedBoxes = Saturating.Add(SaveData.UnopenedBoxes, 1);
                NMenuManager.Manager?.SendNotification("you got a gift box!", "");
                Mission.AddProgressToMissions(MissionType.CollectMysteryBoxes, 1f);
                break;
            case PowerUpType.DoubleJump:
                TempData.DoubleJumpTimeRemaining = LengthAt(SaveData.DoubleJumpLengths, SaveData.DoubleJump);
                CanDoubleJump = true;
                GameAudioController.PlayPowerUp();
                Mission.AddProgressToMissions(MissionType.PickupDoubleJump, 1f);
                break;
        }
    }

    public void UpdatePowerups(float dT)
    {
        UpdateCoinSprint(dT);

        if (TempData.MagnetTimeRemaining > 0f)
        {
            TempData.MagnetTimeRemaining -= dT;
            // Reached only on the frame that crosses zero, so the helmet and sound end once: 0.01
            // s left minus a 0.016 s frame gives -0.006, and the outer test fails from then on.
            if (TempData.MagnetTimeRemaining <= 0f)
            {
                magnetController?.HideMagnetHelmet();
                GameAudioController.StopMagnet();
            }
        }

        if (TempData.BoostTimeRemaining > 0f) TempData.BoostTimeRemaining -= dT;

        UpdateShield(dT);

        if (TempData.SprintTimeRemaining > 0f) TempData.SprintTimeRemaining -= dT;

        if (TempData.CoinMultiplierTimeRemaining > 0f) TempData.CoinMultiplierTimeRemaining -= dT;
        else TempData.CoinMultiplier = 1;

        // The frame that crosses zero only subtracts; the factor goes back to 1 on the next call.
        if (TempData.ScoreMultiplierTimeRemaining > 0f) TempData.ScoreMultiplierTimeRemaining -= dT;
        // The powerup's own factor is asked, not the product with the mission rank: from rank 2 on
        // the product is always above 1 and the display would be redrawn every frame.
        else if (TempData.InnerScoreMultiplier > 1)
        {
            TempData.ScoreMultiplier = 1;
            NMenuManager.Manager?.UpdateMultiplyerDisplay();
        }

        if (TempData.DoubleJumpTimeRemaining > 0f) TempData.DoubleJumpTimeRemaining -= dT;
        else CanDoubleJump = false;
    }

    private static void UpdateCoinSprint(float dT)
    {
        // The enabled flag keeps a running sprint from restarting while the coin count still
        // stands at or above the threshold.
        if (TempData.CoinSprint >= TempData.CoinSprintValue && !TempData.CoinSprintEnabled)
        {
            TempData.CoinSprintEnabled = true;
            if (TempData.CurrentSubTheme == enCellSubTheme.Tutorial) TempData.CurrentSubTheme = enCellSubTheme.Park1;
            csMabbleRun.Instance?.ShowRainbow();
            // The threshold climbs from 500 to 800 to 1200 and then stays at 1200.
            TempData.CoinSprintValue = NextCoinSprintValue(TempData.CoinSprintValue);
            TempData.CoinSprintTime = LengthAt(SaveData.CoinBoostTimes, SaveData.CoinBoost);
            return;
        }
        if (!TempData.CoinSprintEnabled) return;

        TempData.CoinSprintTime -= dT;
        // The sprint lasts 2 s beyond its table length: a 10 s entry ends after about 12 s.
        if (TempData.CoinSprintTime > -2f) return;
        // The count must be cleared along with the flag. At the final threshold of 1200, a count
        // left standing would start another sprint on the next frame.
        TempData.CoinSprint = 0;
        TempData.CoinSprintEnabled = false;
        var endTutorial = false;
        if (csMabbleRun.TutorialPending)
        {
            TempData.CurrentSubTheme = enCellSubTheme.Park1;
            SaveData.CompletedTutorial = true;
            TempData.ShowEndTutorial = true;
            endTutorial = true;
        }
        KRSegmentManager.timeSinceTransition = 0f;
        csMabbleRun.Instance?.DestroyAndCreate(endTutorial, true);
    }

    // The end and the blink belong to a running shield only: read flat, the cooldown would be set
    // again every frame while no shield runs, and no shield could ever start.
    private void UpdateShield(float dT)
    {
        if (TempData.InvincibilityTimeRemaining > 0f)
        {
            TempData.InvincibilityTimeRemaining -= dT;
            if (TempData.InvincibilityTimeRemaining >= 1f) return;
            if (TempData.InvincibilityTimeRemaining <= 0f)
            {
                rainbowMaterial?.SetFloat(Material.AlphaProperty, 0f);
                GameAudioController.StopShield();
                // Set once, on the frame the shield ends; it starts counting down on the next
                // call, through the else branch below.
                TempData.InvincibilityCooldown = 5f;
            }
            else
            {
                // Cuts the last second into eighths and hides the rainbow in the odd ones: 0.95 s
                // gives 7, alpha 0; 0.8 s gives 6, alpha 1.
                var blink = (int)(TempData.InvincibilityTimeRemaining * 8f);
                rainbowMaterial?.SetFloat(Material.AlphaProperty, blink % 2 == 1 ? 0f : 1f);
            }
        }
        else if (TempData.InvincibilityCooldown > 0f)
        {
            TempData.InvincibilityCooldown -= dT;
        }
    }

    /// <summary>
    /// Does not consult InvincibilityCooldown, so a caller that wants the pause respected has to
    /// test it first. The 0.9 alpha holds until the last second, when UpdateShield starts the
    /// blink.
    /// </summary>
    public void StartShield()
    {
        Mission.AddProgressToMissions(MissionType.UseHelmet, 1f);
        TempData.InvincibilityTimeRemaining = SaveData.InvincibilityTime;
        GameAudioController.PlayShield();
        rainbowMaterial?.SetFloat(Material.AlphaProperty, 0.9f);
    }
}
