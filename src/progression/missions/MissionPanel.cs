using System.Collections;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The three current missions, one row each, under the multiplier, the set's count of completed
/// missions and the set number. A child of the pause menu and of the missions screen; each shows it.
/// </summary>
public sealed class MissionPanel : Component
{
    public const string SkipTitle = "Skip Mission";
    public const string ShortTitle = "Not Enough Coins";

    public UiLabel? CurrentMultiplier;
    public UiLabel? ProgressToNext;
    public UiLabel? MissionSetText;
    public MissionTabObject[] MissionTabs = [new(), new(), new()];
    public readonly Queue<IEnumerator> RoutineQueue = new();
    public bool runningRoutine;

    private bool _hooked;

    protected internal override void OnBegin() => Hook();

    // The menu may show the panel before its start step has run.
    private void Hook()
    {
        if (_hooked) return;
        _hooked = true;
        Action[] handlers = [FinishMissionAOnClick, FinishMissionBOnClick, FinishMissionCOnClick];
        for (var i = 0; i < MissionTabs.Length && i < handlers.Length; i++)
            if (MissionTabs[i].SkipMissionButton is { } button) button.Clicked += handlers[i];
    }

    public void Show()
    {
        Hook();
        RoutineQueue.Clear();
        runningRoutine = false;
        UpdateAllMissionTabs();
        SetMultiplierText(Mission.CurrentRank);
    }

    public void UpdateAllMissionTabs()
    {
        Mission.UpdateCurrentMissionSet();
        UpdateMissionTabA();
        UpdateMissionTabB();
        UpdateMissionTabC();
    }

    public void UpdateMissionTabA() => UpdateTab(0, Mission.CurrentMissionA);
    public void UpdateMissionTabB() => UpdateTab(1, Mission.CurrentMissionB);
    public void UpdateMissionTabC() => UpdateTab(2, Mission.CurrentMissionC);

    private void UpdateTab(int row, int slot)
    {
        if (row < MissionTabs.Length && Mission.MissionInSlot(slot) is { } mission) MissionTabs[row].UpdateWithMission(mission, true);
    }

    /// <summary>The argument is not used: the texts come from the mission state.</summary>
    public void SetMultiplierText(int currentRank)
    {
        if (CurrentMultiplier != null) CurrentMultiplier.Text = "x" + (Mission.CurrentMultiplier + 1);
        if (ProgressToNext != null) ProgressToNext.Text = CompleteCount() + "/" + Mission.CurrentRankRow.StarsInLevel;
        if (MissionSetText != null) MissionSetText.Text = "Set " + Mission.CurrentRank + " - Complete:";
    }

    private static int CompleteCount()
    {
        var count = 0;
        foreach (var m in Mission.CurrentMissions)
            if (m is { IsComplete: true }) count++;
        return count;
    }

    public void FinishMissionAOnClick() => AskToSkip(0, Mission.CurrentMissionA);
    public void FinishMissionBOnClick() => AskToSkip(1, Mission.CurrentMissionB);
    public void FinishMissionCOnClick() => AskToSkip(2, Mission.CurrentMissionC);

    // A skip spends thousands of coins on one tap: the player confirms it first.
    private void AskToSkip(int row, int slot)
    {
        if (row >= MissionTabs.Length || MissionTabs[row].IsAnimating || Mission.MissionInSlot(slot) is not { } mission) return;
        if (mission.Progress >= mission.Goal) return;
        var cost = OWUtility.NumberWithCommas(mission.Cost);
        OWMsgBox.Show(SkipTitle, $"Complete this mission for {cost} coins?", OWMsgBoxType.YES_NO, response =>
        {
            if (response == OWMsgBoxResponse.YES && !MissionTabs[row].IsAnimating) SkipMission(mission, row);
        });
    }

    /// <summary>Finishes the mission for its cost in coins; the int is not used.</summary>
    public void SkipMission(Mission missionToSkip, int abc)
    {
        if (missionToSkip.Progress >= missionToSkip.Goal) return;
        var manager = NMenuManager.Manager;
        if (manager == null || manager.CanSpendAmountAndPurchase(missionToSkip.Cost) != NMenuManager.PurchaseResult.HAS_ENOUGH_GOLD)
        {
            var missing = OWUtility.NumberWithCommas(Math.Max(0, missionToSkip.Cost - SaveData.Coins));
            OWMsgBox.Show(ShortTitle, $"You need {missing} more coins to skip this mission.");
            return;
        }
        var rank = Mission.CurrentRank;
        missionToSkip.Progress = missionToSkip.Goal;
        Mission.SaveAll();
        if (RoutineQueue.Count > 0 || runningRoutine)
        {
            RoutineQueue.Enqueue(UpdateProgressBar(0, 0, rank));
            EngineLog.Message("SIZE " + RoutineQueue.Count);
        }
        else StartRoutine(UpdateProgressBar(0, 0, rank));
        UpdateAllMissionTabs();
        SaveData.SaveAll();
    }

    /// <summary>The refresh routine: the header texts at the end of the frame, then the next queued refresh.</summary>
    public IEnumerator UpdateProgressBar(int stars, int missionCurrentStars, int currentRank)
    {
        yield return Wait.EndOfFrame;
        SetMultiplierText(currentRank);
        SetMultiplierText(currentRank);
        if (RoutineQueue.Count > 0) StartRoutine(RoutineQueue.Dequeue());
    }

    /// <summary>A pulse to a scale and back; it stands still in a pause and ends in a run. Nothing starts it.</summary>
    public IEnumerator ScaleUpDown(SceneObject objToScale, Vector3 scaleTo, float time)
    {
        var half = time / 2f;
        var from = objToScale.Transform.LocalScale;
        foreach (var (a, b) in new[] { (from, scaleTo), (scaleTo, from) })
        {
            var elapsed = 0f;
            while (elapsed < half)
            {
                if (TempData.GameState != GameState.Pause) elapsed += Engine.Clock.Delta;
                if (TempData.GameState == GameState.Playing) yield break;
                objToScale.Transform.LocalScale = a + (b - a) * (elapsed / half);
                yield return Wait.EndOfFrame;
            }
        }
    }
}
