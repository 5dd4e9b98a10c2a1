using System.Collections;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Plays out the completion of missions: the rank row and the three current missions slide in, the
/// star of each complete mission flies into the rank's row, a full row steps the rank, each done
/// mission slides out for its stand-by row, and the screen hands over to the results. The mission
/// model does the counting; this screen only shows it. Nothing in the game opens it yet.
/// </summary>
public sealed class MissionCompleteMenu : IMenu
{
    public const float STAR_SPACING = 0.13f;

    /// <summary>Canvas units to one unit of the screen's positions.</summary>
    public const float CanvasPerUnit = 230f;

    public RankObject Rank = new(), SlideInRank = new();
    public MissionTabObject[] MissionTabs = [new(), new(), new()];
    public MissionTabObject[] SlideInMissionsTabs = [new(), new(), new()];
    public bool showingSlideRank;
    public bool showingSlideMission1, showingSlideMission2, showingSlideMission3;
    public Mission? currentMissionA, currentMissionB, currentMissionC;
    public int currentMission;
    public bool isAnimating;

    public static readonly Vector3 RankPos = Units(0f, 0.69f), SlideInRankPos = Units(-5f, 0.69f);
    public static readonly Vector3 Mission1Pos = Units(0f, 0.1937f), SlideInMission1Pos = Units(-5f, 0.1937f);
    public static readonly Vector3 Mission2Pos = Units(0f, -0.1963f), SlideInMission2Pos = Units(-5f, -0.1963f);
    public static readonly Vector3 Mission3Pos = Units(0f, -0.6263f), SlideInMission3Pos = Units(-5f, -0.6263f);
    public static readonly float xoffscreenOffset = -10f * CanvasPerUnit;
    private static readonly Vector3 SlideAway = Units(3f, 0f);

    private static Vector3 Units(float x, float y) => new(x * CanvasPerUnit, y * CanvasPerUnit, 0f);

    private static readonly Vector3[] RowPositions = [Mission1Pos, Mission2Pos, Mission3Pos];
    private static readonly Vector3[] SlideInPositions = [SlideInMission1Pos, SlideInMission2Pos, SlideInMission3Pos];

    private RankObject RankOnScreen => showingSlideRank ? SlideInRank : Rank;

    public override void Show()
    {
        base.Show();
        showingSlideMission1 = showingSlideMission2 = showingSlideMission3 = false;
        // The rows show the missions of slots A, B and C.
        currentMissionA = Mission.MissionInSlot(Mission.CurrentMissionA);
        currentMissionB = Mission.MissionInSlot(Mission.CurrentMissionB);
        currentMissionC = Mission.MissionInSlot(Mission.CurrentMissionC);
        Mission?[] missions = [currentMissionA, currentMissionB, currentMissionC];
        for (var i = 0; i < MissionTabs.Length; i++)
        {
            if (missions[i] is not { } m) continue;
            MissionTabs[i].SetMissionText(m);
            MissionTabs[i].UpdateStars(m);
        }
        Rank.UpdateStars();
        Rank.SetText();
        StartRoutine(AnimatedShow(() =>
        {
            currentMission = 0;
            UpdateMissionTab(0);
        }));
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();

    public void BackButtonOnClick() => StartRoutine(AnimatedHide(() =>
    {
        var manager = NMenuManager.Manager;
        manager?.PopMenu();
        manager?.PopMenu(false);
        manager?.DisplayLevelEndMenu();
    }));

    /// <summary>Nothing calls it.</summary>
    public void UpdateAllMissionTabs()
    {
        currentMission = 0;
        UpdateMissionTab(0);
    }

    public void UpdateMissionTab(int tabPos)
    {
        isAnimating = true;
        var mission = tabPos switch { 0 => currentMissionA, 1 => currentMissionB, 2 => currentMissionC, _ => null };
        if (tabPos is >= 0 and <= 2 && mission != null)
        {
            MissionTabs[tabPos].UpdateWithMission(mission, this);
            return;
        }
        isAnimating = false;
        BackButtonOnClick();
    }

    internal void Advance()
    {
        currentMission += 1;
        UpdateMissionTab(currentMission);
    }

    public void ResetMissionTabsForAnimation()
    {
        Park(Rank.ParentObject, RankPos);
        Place(SlideInRank.ParentObject, SlideInRankPos);
        for (var i = 0; i < MissionTabs.Length; i++)
        {
            Park(MissionTabs[i].ParentObject, RowPositions[i]);
            Place(SlideInMissionsTabs[i].ParentObject, SlideInPositions[i]);
        }
    }

    private static void Park(SceneObject? row, Vector3 rest) => Place(row, rest with { X = xoffscreenOffset });

    private static void Place(SceneObject? row, Vector3 at)
    {
        if (row != null) row.Transform.LocalPosition = at;
    }

    private static void Tween(SceneObject? row, Vector3 to) => OWUtility.TweenPositionEaseInOut(row, TWEEN_POSITION_TIME, to);

    public IEnumerator AnimatedShow(Action finish)
    {
        isAnimating = true;
        ResetMissionTabsForAnimation();
        Tween(Rank.ParentObject, RankPos);
        for (var i = 0; i < MissionTabs.Length; i++)
        {
            yield return Wait.Seconds(0.05f);
            Tween(MissionTabs[i].ParentObject, RowPositions[i]);
        }
        yield return Wait.Seconds(0.3f);
        isAnimating = false;
        finish();
    }

    public IEnumerator AnimatedHide(Action finish)
    {
        GameAudioController.PlayMenuBack();
        isAnimating = true;
        if (showingSlideRank) Tween(SlideInRank.ParentObject, SlideInRankPos);
        else Tween(Rank.ParentObject, RankPos with { X = xoffscreenOffset });
        bool[] standBy = [showingSlideMission1, showingSlideMission2, showingSlideMission3];
        for (var i = 0; i < MissionTabs.Length; i++)
        {
            yield return Wait.Seconds(0.05f);
            if (standBy[i]) Tween(SlideInMissionsTabs[i].ParentObject, SlideInPositions[i]);
            else Tween(MissionTabs[i].ParentObject, RowPositions[i] with { X = xoffscreenOffset });
        }
        yield return Wait.Seconds(0.3f);
        isAnimating = false;
        finish();
    }

    /// <summary>The rank rows trade places: the one on screen leaves to the right, the other comes in.</summary>
    public IEnumerator SlideOutRank(int pos)
    {
        var (leaving, coming) = showingSlideRank ? (SlideInRank, Rank) : (Rank, SlideInRank);
        if (showingSlideRank) Place(Rank.ParentObject, SlideInRankPos);
        Tween(leaving.ParentObject, RankPos + SlideAway);
        yield return Wait.Seconds(0.3f);
        Tween(coming.ParentObject, RankPos);
    }

    public IEnumerator SlideOutMission(int pos)
    {
        var target = RowPositions[pos];
        switch (pos)
        {
            case 0: showingSlideMission1 = true; break;
            case 1: showingSlideMission2 = true; break;
            default: showingSlideMission3 = true; break;
        }
        Tween(MissionTabs[pos].ParentObject, target + SlideAway);
        yield return Wait.Seconds(0.3f);
        Tween(SlideInMissionsTabs[pos].ParentObject, target);
    }

    /// <summary>Stars shown centred in their holder: n of them, <see cref="STAR_SPACING"/> apart.</summary>
    internal static void LayOutStars(SceneObject[] stars, SceneObject? holder, int n)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < n);
            if (i < n) stars[i].Transform.LocalPosition = Units(i * STAR_SPACING, 0f);
        }
        if (holder != null) holder.Transform.LocalPosition = Units((n - 1) * -STAR_SPACING * 0.5f, -0.07f);
    }

    public sealed class MissionTabObject
    {
        public int pos;
        public SceneObject? ParentObject;
        public UiLabel? Description, Progress;
        public SceneObject[] Stars = [];
        public SceneObject? StarHolder;
        public SceneObject? Complete;
        public int starsOnMission;

        public void UpdateWithMission(Mission mission, MissionCompleteMenu menu)
        {
            if (mission.Type == MissionType.NoMoreMissions)
            {
                menu.Advance();
                SetMissionText(mission);
                return;
            }
            if (Complete != null)
            {
                var complete = mission.Progress >= mission.Goal;
                Complete.SetActive(complete);
                if (complete) menu.StartRoutine(MoveStars(menu.Advance, menu.Rank, menu.SlideInRank, menu));
                else menu.Advance();
            }
            SetMissionText(mission);
        }

        public void SetMissionText(Mission mission)
        {
            if (Description != null) Description.Text = Mission.GenerateDescriptionFromMission(mission);
            if (Progress != null) Progress.Text = mission.Type == MissionType.NoMoreMissions ? "" : global::VelmoraRun.MissionTabObject.ProgressText(mission);
        }

        public void UpdateStars(Mission mission)
        {
            starsOnMission = mission.Type == MissionType.NoMoreMissions ? 0 : mission.Stars;
            LayOutStars(Stars, StarHolder, starsOnMission);
        }

        /// <summary>
        /// The model counts the row's stars and takes the set step first; the flight then shows what
        /// it counted: each star lands on the next free place of the rank's row, and a full row turns over.
        /// </summary>
        public IEnumerator MoveStars(Action finish, RankObject rank, RankObject slideRank, MissionCompleteMenu menu)
        {
            var place = Mission.StarsInRank;
            var placesInRank = Math.Max(1, Mission.CurrentRankRow.StarsInLevel);
            Mission.UpdateIndividualMission(pos);
            for (var i = 0; i < starsOnMission && i < Stars.Length; i++)
            {
                var onScreen = menu.RankOnScreen;
                var star = Stars[i];
                if (place < onScreen.Stars.Length && onScreen.StarHolder != null)
                {
                    star.Transform.SetParent(onScreen.StarHolder.Transform, keepWorldPose: true);
                    OWUtility.TweenPositionEaseInOut(star, TWEEN_POSITION_TIME, onScreen.Stars[place].Transform.LocalPosition);
                }
                yield return Wait.Seconds(TWEEN_POSITION_TIME);
                place += 1;
                if (place < placesInRank)
                {
                    yield return Wait.Seconds(0.3f);
                    continue;
                }
                place = 0;
                yield return Wait.Seconds(0.6f);
                menu.StartRoutine(menu.SlideOutRank(0));
                menu.showingSlideRank = !menu.showingSlideRank;
                menu.RankOnScreen.UpdateStars();
                menu.RankOnScreen.SetText();
                yield return Wait.Seconds(0.6f);
            }
            menu.StartRoutine(menu.SlideOutMission(pos));
            yield return Wait.Seconds(1f);
            finish();
            Mission.SaveAll();
        }
    }

    public sealed class RankObject
    {
        public SceneObject? ParentObject;
        public UiLabel? Description;
        public SceneObject[] Stars = [];
        public SceneObject? StarHolder;
        public int starsInRank;

        public void UpdateStars()
        {
            starsInRank = Mission.CurrentRankRow.StarsInLevel;
            LayOutStars(Stars, StarHolder, starsInRank);
        }

        public void SetText()
        {
            if (Description != null) Description.Text = Mission.CurrentRankRow.Name;
        }
    }
}
