/*
 * Builds the widgets of the mission panel once and hands them to the objects that drive them
 * later. Build puts a MissionPanel on the given area, fills its header fields, then calls Row for
 * each slot of MissionTabs. Row makes one line of widgets and returns them in a MissionTabObject,
 * whose UpdateWithMission writes the texts and switches parts on or off. No mission is read here,
 * so the texts start empty or with sample values.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The mission panel's widgets: a header of the set, its count and the multiplier, then three rows
/// of star, description, progress bar and skip button. Sized for a 540 x 400 area.
/// </summary>
internal static class MissionPanelLayout
{
    /// <summary>The skip button of a row, 0 to 2: "Skip Button A", "B" or "C".</summary>
    public static string SkipButtonName(int row) => "Skip Button " + (char)('A' + row);
    public static readonly Vector2 Size = new(540f, 400f);
    public const float RowHeight = 100f;
    public const float BarWidth = 300f;

    public static MissionPanel Build(SceneObject area)
    {
        var panel = area.AddComponent<MissionPanel>();
        var header = Group(area, "Header", new Vector2(0f, 160f));
        panel.MissionSetText = Label(header, "Set", new Vector2(-110f, 0f), "Set 1 - Complete:", 30f, new Vector2(300f, 44f), 23, Gold.Light).Outlined(Shadow);
        panel.MissionSetText.ShrinkToFit = true;
        panel.ProgressToNext = Label(header, "Progress To Next", new Vector2(90f, 0f), "0/3", 30f, new Vector2(90f, 44f), 23, Color4.White).Outlined(Shadow);
        Sprite(header, "Multiplier Badge", new Vector2(205f, 0f), "button_orange", new Vector2(100f, 56f), 22);
        panel.CurrentMultiplier = Label(header, "Multiplier", new Vector2(205f, 0f), "x1", 32f, new Vector2(84f, 44f), 23, Color4.White).Outlined(Orange.Rim);
        panel.CurrentMultiplier.ShrinkToFit = true;
        // The rows are centred at 70, -38 and -146, one row height plus a gap of 8 apart. The last
        // ends at -196, just inside the area's lower edge at -200, so a taller row or a fourth one
        // would not fit.
        for (var i = 0; i < panel.MissionTabs.Length; i++)
            panel.MissionTabs[i] = Row(area, i, new Vector2(0f, 70f - i * (RowHeight + 8f)));
        return panel;
    }

    private static MissionTabObject Row(SceneObject area, int index, Vector2 position)
    {
        var root = Group(area, "Mission Row " + (char)('A' + index), position);
        Panel(root, "Back", Vector2.Zero, new Vector2(Size.X - 10f, RowHeight), 22);
        var star = Sprite(root, "Star", new Vector2(-232f, 0f), "icon_star", new Vector2(46f), 24).SceneObject;
        var description = Label(root, "Description", new Vector2(-30f, 22f), "", 24f, new Vector2(340f, 40f), 24, Ink);
        description.ShrinkToFit = true;
        description.Align = TextAlign.Left;

        var holder = Group(root, "Bar Holder", new Vector2(-30f, -20f));
        Sprite(holder, "Bar Back", Vector2.Zero, "progress_back", new Vector2(BarWidth + 8f, 30f), 24);
        // Built at full width: UpdateWithMission sets Clip to the share done, so a progress of 250
        // out of 1000 shows a quarter of the fill.
        var bar = Sprite(holder, "Bar", Vector2.Zero, "progress_fill", new Vector2(BarWidth, 22f), 25);
        var progress = Label(holder, "Progress", Vector2.Zero, "", 20f, new Vector2(BarWidth - 20f, 24f), 26, Color4.White).Outlined(Shadow, 2f);
        progress.ShrinkToFit = true;

        var skip = MenuWidgets.Button(root, SkipButtonName(index), new Vector2(195f, 0f), "green", new Vector2(130f, 80f), "", 24);
        // The caption hangs on the row and not on the button, because UpdateWithMission hides the
        // button of a finished mission while this label stays and reads COMPLETE.
        var skipLabel = Label(root, "Skip", new Vector2(195f, 14f), MissionTabObject.SkipLabel, 24f, new Vector2(120f, 30f), 26, Color4.White).Outlined(Green.Rim);
        skipLabel.ShrinkToFit = true;
        var cost = Label(root, "Cost", new Vector2(205f, -16f), "", 20f, new Vector2(90f, 26f), 26, Gold.Light).Outlined(Shadow, 2f);
        cost.ShrinkToFit = true;
        // A child of the cost label, so hiding the cost takes the coin with it.
        Sprite(cost.SceneObject, "Coin", new Vector2(-58f, 0f), "coin", new Vector2(22f), 26);
        // Drawn where the cost stands: UpdateWithMission shows the tick and hides the cost for a
        // finished mission, and does the reverse for an unfinished one.
        var tick = Sprite(root, "Complete Tick", new Vector2(195f, -16f), "icon_tick", new Vector2(44f), 25).SceneObject;
        tick.SetActive(false);
        return new MissionTabObject
        {
            ParentObject = root,
            progressBar = bar,
            barHolder = holder,
            costTxt = cost,
            Description = description,
            Skip = skipLabel,
            Progress = progress,
            Stars = [star],
            SkipMissionButton = skip,
            completeTick = tick,
        };
    }
}
