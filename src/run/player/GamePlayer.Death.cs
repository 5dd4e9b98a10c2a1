/*
 * Ends a run or brings the player back, and times the rocket ride and the super boost. KillPlayer
 * either abandons the run at once, turns the hit into a rocket ride, or plays the death animation.
 * The ride and the animation both end in ResurrectOrOffer, which revives her, opens the prompt, or
 * goes on to SendToDeathMenu, where the run is saved. The timed parts are coroutines that share
 * currentPlayerState and TempData with the frame update, so each must leave both usable before it
 * yields.
 */
using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

// Death, resurrection, the death rocket, the super boost and the player's other timed routines.
public sealed partial class GamePlayer
{
    /// <summary>
    /// Also the length of the last wait in EndRocket, so both ways of dying pause equally before
    /// the revive or the prompt.
    /// </summary>
    private const float DeathAnimationTime = 1.6f;

    private readonly List<EndOfRunMenuStep> _menuSteps = new();

    public void KillPlayer(bool forceDeath, Transform? hitObject, bool instantKill)
    {
        // A second hit while she lies dead would add the part cell below to the distance again and
        // start another animation.
        if (!forceDeath && currentPlayerState == PlayerState.Dead) return;
        // Nothing harms the rocket ride; only a forced or instant kill ends it.
        if (!forceDeath && !instantKill && currentPlayerState == PlayerState.DeathRocket) return;

        // Finished cells were counted at 25 each by UpdateDistance, so this adds the part of the
        // current one: a timer of 0.5 gives (int)12.5 = 12. It comes before the check for 100,
        // which needs the full distance.
        TempData.AddDistanceToRun((int)(TempData.PlayerTimer * 25f));
        if (TempData.DistanceThisRun <= 100) Mission.AddProgressToMissions(MissionType.DieBefore100, 1f);

        // A forced kill drops the run: no animation, no menu and no SavePlayerData, so the run's
        // coins and distance do not reach the profile totals.
        if (forceDeath)
        {
            Mission.ResetOneRunMissions();
            ResetPlayerData();
            DailyTaskManager.Manager?.Save();
            CleanupPlayerObjects();
            return;
        }

        // The state goes in by ref, so the check itself can change it; true means the hit is spent
        // on a ride and the death animation is skipped.
        if (!instantKill && playerMovement != null && playerMovement.CheckDeathRocket(ref currentPlayerState, playerAnim))
        {
            StartRoutine(StartRocketUp());
            TempData.PlayerCurrentCell?.RemoveObstacles();
            Run?.DestroyAndCreate(false, false);
            return;
        }
        StartRoutine(PlayDeathAnimation());
    }

    public IEnumerator PlayDeathAnimation()
    {
        m_PlayerShadow?.SetActive(false);
        // Set before the first yield, so KillPlayer ignores further unforced hits and UpdatePlayer
        // lets the body settle instead of running on.
        currentPlayerState = PlayerState.Dead;
        playerAnim?.PlayDeathAnim(deathAnim);
        Run?.StopObstacleMovement();

        var wait = new RunClockWait(DeathAnimationTime);
        while (wait.Next()) yield return Wait.EndOfFrame;
        // An abandoned wait stops here, with neither a revive nor a menu.
        if (wait.Abandoned) yield break;

        ResurrectOrOffer(offerWhenNoGems: true);
    }

    // After the death animation or the rocket ride: a protected player comes back at once.
    private void ResurrectOrOffer(bool offerWhenNoGems)
    {
        if (TempData.IsResurrectionActive)
        {
            // The mark makes UpdateDistance end and count the protection when she leaves this
            // cell.
            if (TempData.PlayerCurrentCell != null) TempData.PlayerCurrentCell.RezUsedOnCell = true;
            OnMenuResurrect();
        }
        else if (offerWhenNoGems && !GameConstants.UsingGems()) SendToDeathMenu();
        else OpenResurrectionPrompt();
    }

    public void OpenResurrectionPrompt()
    {
        m_IsInResurrectionMenu = true;
        NMenuManager.Manager?.OpenResurrectionMenu();
    }

    public void OnMenuResurrect() => StartRoutine(WaitForResurrection());

    /// <summary>
    /// She stays Dead through the half second of white screen; Running is set after it, so no frame
    /// moves her while the screen is covered.
    /// </summary>
    public IEnumerator WaitForResurrection()
    {
        NMenuManager.Manager?.OpenResurrectionWhiteBack();
        m_Smoke?.Play();

        var wait = new RunClockWait(0.5f);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;

        NMenuManager.Manager?.CloseResurrectionWhiteBack();
        m_IsInResurrectionMenu = false;
        currentPlayerState = PlayerState.Running;
        ActivatePaidResurrection();
        GameAudioController.PlayResurrect();
        m_PlayerShadow?.SetActive(true);
        Mission.AddProgressToMissions(MissionType.Revive, 1f);
        Run?.CreateResurrectionCells();
    }

    /// <summary>
    /// Runs for a protected revive as well as a bought one. The heading is taken from the current
    /// cell, or North without one, and the height is zeroed so that a death in mid-air does not
    /// resume the jump.
    /// </summary>
    public void ActivatePaidResurrection()
    {
        TempData.IsResurrectionActive = true;
        m_PlayerDirection = TempData.PlayerCurrentCell?.CellDirection ?? enCellDir.North;
        ResetPlayerHeight();
        if (playerAnim != null) playerAnim.m_playerAnimationState = PlayerAnimation.AnimationState.RUNNING;
        NMenuManager.Manager?.OnResurrectionUsed();
    }

    public void OnUsedResurrection()
    {
        TempData.IsResurrectionActive = false;
        TempData.IsSuperResurrectionActive = false;
    }

    /// <summary>
    /// Called each live frame. From 0.3 of the cell onward the cell is marked, and UpdateDistance
    /// ends the protection when the timer reaches 1; below 0.3 the flag is dropped here.
    /// </summary>
    public void UpdateResurrectionTimers()
    {
        if (!TempData.IsResurrectionActive) return;
        if (TempData.PlayerTimer < 0.3f) TempData.IsResurrectionActive = false;
        else if (TempData.PlayerCurrentCell != null) TempData.PlayerCurrentCell.RezUsedOnCell = true;
    }

    public bool CanUseResurrect() => TempData.GameState == GameState.Playing && !TempData.IsResurrectionActive;

    public void SendToDeathMenu()
    {
        Run?.StopObstacleSounds();
        Mission.ResetOneRunMissions();
        // Leaves the state at Running, so Dead has to be set after it. It keeps the run's
        // distance, coins and score, which SavePlayerData still needs.
        ResetPlayerData();
        TempData.GameState = GameState.Death;
        currentPlayerState = PlayerState.Dead;
        CleanupPlayerObjects();
        SavePlayerData();
        SaveData.SaveAll();
        Mission.AddProgressToMissions(MissionType.PlayGame, 1f);
        EndOfRunMenus.Plan(_menuSteps);
        EndOfRunMenus.Apply(NMenuManager.Manager, _menuSteps);
    }

    /// <summary>
    /// Adds this run to the profile, so a second call for the same run would count its coins and
    /// distance twice.
    /// </summary>
    public void SavePlayerData()
    {
        SaveData.TotalDistance = Saturating.Add(SaveData.TotalDistance, TempData.DistanceThisRun);
        SaveData.TotalCoins = Saturating.Add(SaveData.TotalCoins, TempData.CoinsCollectedOnRun);
        if (TempData.CoinsCollectedOnRun > SaveData.MostCoins) SaveData.MostCoins = TempData.CoinsCollectedOnRun;
        if (TempData.DistanceThisRun > SaveData.FurthestDistance) SaveData.FurthestDistance = TempData.DistanceThisRun;
        SaveData.Coins = Saturating.Add(SaveData.Coins, TempData.CoinsCollectedOnRun);
        DailyTaskManager.Manager?.Save();
        Mission.SaveAll();
        // What follows is for a new record; an equal score is not one.
        if (TempData.ScoreThisRun <= SaveData.BestScore) return;
        // Read before BestScore is overwritten: a first record, with the old best at 0, does not
        // ask for a rating.
        if (SaveData.BestScore > 0f && !PluginInterface.NativeInstance.hasRated) Rate1?.SetActive(true);
        SaveData.BestScore = TempData.ScoreThisRun;
        TempData.BestScore = (int)TempData.ScoreThisRun;
        TempData.HitHighscore = true;
    }

    public IEnumerator StartRocketUp()
    {
        rocketSpeed = 4f;
        var wait = new RunClockWait(1.25f);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;

        StartRoutine(EndRocket());
        if (playerMovement != null) playerMovement.m_PlayerJumpVelocity = 10f;
    }

    /// <summary>
    /// The ride in run-clock time: 11 s at speed, 1.6 s slowing toward 0.1, 2 s falling, then 1.6 s
    /// dead before the prompt, 16.2 s in all.
    /// </summary>
    public IEnumerator EndRocket()
    {
        var wait = new RunClockWait(11f);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;
        rocketSpeed = 0.1f;

        wait = new RunClockWait(1.6f);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;
        if (playerMovement != null) playerMovement.m_PlayerJumpVelocity = -5.4f;

        wait = new RunClockWait(2f);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;
        currentPlayerState = PlayerState.Dead;

        wait = new RunClockWait(DeathAnimationTime);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;
        ResurrectOrOffer(offerWhenNoGems: false);
    }

    /// <summary>
    /// Runs in each sub-step; clearing the flag at the end makes one request count once.
    /// </summary>
    private void CheckSuperBoostStart()
    {
        if (!TempData.IsSuperBoosting) return;
        if (TempData.SuperBoostLevel == 1)
        {
            currentPlayerState = PlayerState.SuperBoost;
            playerAnim?.StartBoost();
            TempData.SuperBoostTime = 15f;
            StartRoutine(EndSuperBoost());
        }
        else
        {
            // The running EndSuperBoost reads the time afresh each frame, so adding is enough: 9 s
            // left becomes 14.
            TempData.SuperBoostTime += 5f;
        }
        TempData.IsSuperBoosting = false;
    }

    /// <summary>Counts the boost down on its own clock, held by <see cref="TempData.IsPaused"/> only.</summary>
    public IEnumerator EndSuperBoost()
    {
        // Two stages: down to 2 s UpdatePosition holds her at height 0, then sound and animation
        // end and the last 2 s run out.
        while (TempData.SuperBoostTime > 2f)
        {
            if (!TempData.IsPaused) TempData.SuperBoostTime -= Engine.Clock.Delta;
            yield return Wait.EndOfFrame;
        }
        if (currentPlayerState == PlayerState.SuperBoost)
        {
            GameAudioController.StopHeadStart();
            playerAnim?.EndBoost();
        }
        while (TempData.SuperBoostTime > 0f)
        {
            if (!TempData.IsPaused) TempData.SuperBoostTime -= Engine.Clock.Delta;
            yield return Wait.EndOfFrame;
        }
        currentPlayerState = PlayerState.Running;
    }

    /// <summary>
    /// An abandoned wait leaves canSpring as it is until ResetGameValues sets it for the next run.
    /// </summary>
    public IEnumerator ResetSpring()
    {
        var wait = new RunClockWait(0.5f);
        while (wait.Next()) yield return Wait.EndOfFrame;
        if (wait.Abandoned) yield break;
        canSpring = true;
    }

    /// <summary>
    /// Runs for the life of the component. The resource store keeps only what a template or text
    /// was loaded for and frees a path when its user unloads it, so a pass has nothing to sweep.
    /// </summary>
    public IEnumerator UnloadRecaurces()
    {
        yield return Wait.Seconds(10f);
        while (true) yield return Wait.Seconds(30f);
    }
}
