using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One row of the mission panel: the mission's text, its progress and bar, and its skip button.</summary>
public sealed class MissionTabObject
{
    public const string SkipLabel = "SKIP";
    public const string CompleteLabel = "COMPLETE";

    /// <summary>The mark that the rest position has not been captured yet.</summary>
    public static readonly Vector3 Uncaptured = new(0f, 1000f, 0f);

    public SceneObject? ParentObject;
    public UiSprite? progressBar;
    public SceneObject? barHolder;
    public UiLabel? costTxt;
    public UiLabel? Description;
    public UiLabel? Skip;
    public UiLabel? Progress;
    public SceneObject[] Stars = [];
    public UiButton? SkipMissionButton;
    public SceneObject? completeTick;
    public Mission? currentMission;
    public Vector3 startPos = Uncaptured;
    public int activeStars;

    /// <summary>The row is moving and its skip button is ignored; nothing in the game sets it.</summary>
    public bool IsAnimating;

    public void UpdateWithMission(Mission mission, bool resetPos)
    {
        if (mission.Type == MissionType.NoMoreMissions)
        {
            SetActive(SkipMissionButton?.SceneObject, false);
            // The label lies over the button: without it, it would name a button that is not there.
            SetActive(Skip?.SceneObject, false);
            SetActive(costTxt?.SceneObject, false);
            SetActive(barHolder, false);
            if (Description != null) Description.Text = Mission.GenerateDescriptionFromMission(mission);
            SetActive(completeTick, false);
            // The progress text and the stars stay as the last mission left them.
            return;
        }
        SetActive(SkipMissionButton?.SceneObject, true);
        SetActive(Skip?.SceneObject, true);
        SetActive(costTxt?.SceneObject, true);
        SetActive(barHolder, true);
        if (startPos == Uncaptured && ParentObject != null) startPos = ParentObject.Transform.LocalPosition;

        var complete = mission.Progress >= mission.Goal;
        if (Skip != null) Skip.Text = complete ? CompleteLabel : SkipLabel;
        SetActive(completeTick, complete);
        SetActive(costTxt?.SceneObject, !complete);
        SetActive(SkipMissionButton?.SceneObject, !complete);

        foreach (var star in Stars) star.SetActive(false);
        if (Description != null) Description.Text = Mission.GenerateDescriptionFromMission(mission);
        var shown = mission.Stars - 1;
        if (shown >= 0 && shown < Stars.Length) Stars[shown].SetActive(true);
        activeStars = shown;

        if (Progress != null) Progress.Text = ProgressText(mission);
        currentMission = mission;
        if (resetPos) ResetToStartPos();
        if (progressBar != null) progressBar.Clip = new Vector4(0f, 0f, mission.Progress / mission.Goal, 1f);
        if (costTxt != null) costTxt.Text = mission.Cost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Progress and goal, rounded and grouped in the player's culture: «250 / 1,000».</summary>
    public static string ProgressText(Mission mission) =>
        OWUtility.NumberWithCommas(MathF.Round(mission.Progress)) + " / " + OWUtility.NumberWithCommas(mission.Goal);

    public void ResetToStartPos()
    {
        if (ParentObject != null) ParentObject.Transform.LocalPosition = startPos;
        IsAnimating = false;
    }

    private static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
