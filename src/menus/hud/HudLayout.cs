/*
 * Builds the HUD's widgets once and hands those that change during play to the MenuPlay on the
 * panel's parent. Build calls one method per group; each makes child objects with MenuScene.Child,
 * dresses them through Sprite or Text and stores them in MenuPlay's fields. Pieces shown only at
 * times are created first and then switched off, so their fields are filled from the start.
 * Positions are relative to the parent with y upwards, and a higher depth is drawn over a lower
 * one.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>
/// The HUD's panel, built in code on the 640 x 960 canvas: counters across the top, power bars down
/// the left, the coin-sprint bar on the right, head start and shields at the bottom, the notice
/// hidden above the screen, the countdown and the tutorial prompt in the middle.
/// </summary>
public static class HudLayout
{
    /// <summary>
    /// PowerBar.SetValues lights segment i while i / 10 is below the fraction left, so 0.25 lights
    /// three segments (0, 0.1 and 0.2) and any running powerup lights at least one.
    /// </summary>
    public const int SegmentsPerBar = 10;
    public const string PauseButtonName = "Pause Button";
    public const string TutorialArrowSprite = "tut_arrow";
    public const string SuperBoostButtonName = "Super Boost Button";

    // The boost bar's and the tutorial arrow's own units: the arrow positions and the glide are
    // given in them.
    private const float BoostUnits = 32f;
    private const float ArrowUnits = 20f;
    /// <summary>
    /// Canvas units to one unit of the sprint bar: its fill, 10 high, stands 300 tall on the
    /// canvas.
    /// </summary>
    private const float SprintUnits = 30f;

    /// <summary>
    /// The panel must already have a parent that carries a MenuPlay. Both are taken as present, and
    /// a missing one ends in a null reference here or in the first group.
    /// </summary>
    public static void Build(SceneObject panel)
    {
        var hud = panel.Transform.Parent!.SceneObject.GetComponent<MenuPlay>()!;
        BuildCounters(hud, panel);
        BuildPowerBars(hud, panel);
        BuildSprintBar(hud, panel);
        BuildHeadStart(hud, panel);
        BuildShields(hud, panel);
        BuildNotice(hud, panel);
        BuildCountdown(hud, panel);
        BuildTutorial(hud, panel);
    }

    private static void BuildCounters(MenuPlay hud, SceneObject panel)
    {
        var pause = MenuScene.Child(panel, PauseButtonName, new Vector2(62f, 896f));
        Sprite(pause, "icon_pause", new Vector2(88f), depth: 30);
        // Clicks attaches the sound controller and returns the same button, so it can be stored in
        // one step.
        hud.PauseButton = MenuWidgets.Clicks(pause.AddComponent<UiButton>());
        pause.SetActive(false);

        var score = MenuScene.Child(panel, "Score", new Vector2(400f, 906f));
        hud.ScoreText = Text(score, "0", 52f, new Vector2(420f, 60f), Cream, depth: 31, TextAlign.Right);
        hud.ScoreText.ShrinkToFit = true;
        hud.ScoreText.Outlined(Shadow, 3f);
        // The three counters are right-aligned in centred boxes, so their right edges set the
        // column: score and multiplier end at x 610, while the coins end at 560 to leave 10 units
        // before the icon, which starts at 570. Widening a box means moving its centre by half as
        // much.
        var coins = MenuScene.Child(panel, "Coins", new Vector2(410f, 850f));
        hud.CoinText = Text(coins, "0", 38f, new Vector2(300f, 44f), Gold.Light, depth: 31, TextAlign.Right);
        hud.CoinText.ShrinkToFit = true;
        hud.CoinText.Outlined(Shadow);
        Sprite(MenuScene.Child(panel, "Coin Icon", new Vector2(592f, 850f)), "coin", new Vector2(44f), depth: 31);
        var multiplier = MenuScene.Child(panel, "Score Multiplier", new Vector2(530f, 800f));
        hud.ScoreMultiplierText = Text(multiplier, "X2", 40f, new Vector2(160f, 46f), Pink.Light, depth: 31, TextAlign.Right);
        hud.ScoreMultiplierText.ShrinkToFit = true;
        hud.ScoreMultiplierText.Outlined(Shadow);
        // The pulse acts on the label it is given here, so it needs the multiplier's text built
        // first.
        var pulse = multiplier.AddComponent<TextPulse>();
        pulse.textMesh = hud.ScoreMultiplierText;
        pulse.pulseColor = Gold.Light;
    }

    private static void BuildPowerBars(MenuPlay hud, SceneObject panel)
    {
        var bars = new PowerBar[4];
        for (var i = 0; i < bars.Length; i++)
        {
            // Bars go down the screen 62 apart, at y 770, 708, 646 and 584; with backs 56 high
            // that leaves a gap of 6.
            var root = MenuScene.Child(panel, $"Power Bar {i + 1}", new Vector2(40f, 770f - i * 62f));
            var bar = root.AddComponent<PowerBar>();
            bar.Root = root;
            Sprite(MenuScene.Child(root, "Back", new Vector2(110f, 0f)), "panel_dark", new Vector2(240f, 56f), depth: 28);
            // All four icons are made for each bar because any powerup can land in any bar;
            // SetValues then picks the one to show.
            bar.Magnet = Icon(root, "magnet");
            bar.Shield = Icon(root, "shield");
            bar.DoubleJump = Icon(root, "double_jump");
            bar.X2 = Icon(root, "x2");
            bar.bars = Enumerable.Range(0, SegmentsPerBar).Select(s =>
            {
                // Segments are 12 wide at steps of 16, centred from x 60 to 204, which keeps them
                // on the back, whose span is -10 to 230. The array must run left to right, as
                // SetValues lights it by index.
                var segment = MenuScene.Child(root, $"Segment {s}", new Vector2(60f + s * 16f, 0f));
                // Spreads the palette over the row whatever its length: with 7 colours, segment 5
                // takes 35 / 10 = 3. As s stays below SegmentsPerBar, the index stays below the
                // palette's length.
                Sprite(segment, null, new Vector2(12f, 30f), depth: 30).Color = Rainbow[s * Rainbow.Length / SegmentsPerBar];
                return segment;
            }).ToArray();
            // Stays hidden until SetValues is given a fraction above 0.
            root.SetActive(false);
            bars[i] = bar;
        }
        (hud.powerBar1, hud.powerBar2, hud.powerBar3, hud.powerBar4) = (bars[0], bars[1], bars[2], bars[3]);
    }

    /// <summary>
    /// The icons of one bar lie on top of each other at its left end, so only one of them may be
    /// active at a time.
    /// </summary>
    private static SceneObject Icon(SceneObject bar, string sprite)
    {
        var icon = MenuScene.Child(bar, sprite, Vector2.Zero);
        Sprite(icon, sprite, new Vector2(52f), depth: 30);
        return icon;
    }

    private static void BuildSprintBar(MenuPlay hud, SceneObject panel)
    {
        var track = MenuScene.Child(panel, "Coin Sprint Bar", new Vector2(604f, 520f));
        // The track's scale carries over to its children, so sizes below are in sprint units: the
        // track's 1.3 x 10.6 covers 39 x 318 on the canvas and the fill's 0.8 x 10 covers 24 x
        // 300.
        track.Transform.LocalScale = new Vector3(SprintUnits, SprintUnits, 1f);
        Sprite(track, "panel_dark", new Vector2(1.3f, 10.6f), depth: 28);
        var fill = MenuScene.Child(track, "Fill", Vector2.Zero);
        hud.staminaBar = Sprite(fill, null, new Vector2(0.8f, 10f), depth: 29);
        hud.staminaBar.Color = Gold.Base;
        hud.staminaBar.Clip = new Vector4(0f, 0f, 1f, 0f);

        var stars = MenuScene.Child(track, "Star Bar", Vector2.Zero);
        var starSprite = Sprite(stars, null, new Vector2(1f, 10f), depth: 30);
        starSprite.Color = Gold.Light.WithAlpha(0.8f);
        // With the pivot on the lower edge, a change of height leaves the foot where it is and
        // moves only the top.
        starSprite.Pivot = new Vector2(0.5f, 0f);
        // HudSparkle finds its sprite with GetComponent on its own object when it is created, so
        // the UiSprite has to be added before it.
        hud.StarBar = stars.AddComponent<HudSparkle>();
        // Looping must be set before Play: it selects the steady pulse, with alpha swinging
        // between 0.3 and 1, instead of the single puff.
        hud.StarBar.Looping = true;
        stars.SetActive(false);

        // Above the bar's top and clear of the screen's edge.
        var label = MenuScene.Child(panel, "Coin Boost Text", new Vector2(524f, 706f));
        // The label sits outside the track, directly on the panel, so the track's scale of 30 does
        // not enlarge its text.
        Text(label, "COIN SPRINT!", 30f, new Vector2(200f, 36f), Gold.Light, depth: 31, TextAlign.Right).Outlined(Shadow).ShrinkToFit = true;
        hud.CoinBoostTxt = label;
        label.SetActive(false);
    }

    private static void BuildHeadStart(MenuPlay hud, SceneObject panel)
    {
        var button = MenuScene.Child(panel, SuperBoostButtonName, new Vector2(84f, 120f));
        Sprite(button, "button_orange", new Vector2(124f, 124f), depth: 30);
        Sprite(MenuScene.Child(button, "Icon", Vector2.Zero), "head_start", new Vector2(92f), depth: 31);
        hud.SuperBoostButton = MenuWidgets.Clicks(button.AddComponent<UiButton>());
        button.SetActive(false);

        var bar = MenuScene.Child(panel, "Boost Bar", new Vector2(320f, 96f));
        hud.boostBarSprite = Sprite(bar, "boost", new Vector2(192f, 48f), depth: 30);
        // A holder between bar and arrow carries the scale, so the arrow can be moved in boost
        // units without stretching the bar itself.
        var arrows = MenuScene.Child(bar, "Arrow Units", new Vector2(0f, 34f));
        arrows.Transform.LocalScale = new Vector3(BoostUnits, BoostUnits, 1f);
        // Starts 2.5 units left of centre, which is 80 on the canvas and so 16 inside the left end
        // of the 192 wide bar.
        var arrow = MenuScene.Child(arrows, "Boost Arrow", new Vector2(-2.5f, 0f));
        arrow.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
        hud.boostArrow = Sprite(arrow, "icon_play", new Vector2(0.8f), depth: 31);
        var text = MenuScene.Child(panel, "Boost Text", new Vector2(320f, 52f));
        Text(text, "HEAD START", 30f, new Vector2(260f, 36f), Orange.Light, depth: 31).Outlined(Shadow);
        hud.boostTxt = text;

        var rocket = MenuScene.Child(panel, "Death Rocket Button", new Vector2(84f, 260f));
        Sprite(rocket, "store_boosterArrow", new Vector2(100f), depth: 30);
        hud.DeathRocketButtonObject = rocket;
        hud.DeathRocketButton = MenuWidgets.Clicks(rocket.AddComponent<UiButton>());
        rocket.SetActive(false);

        // Shares the super boost button's position and lies one depth above its icon, so the puff
        // covers the button.
        var smoke = MenuScene.Child(panel, "Smoke", new Vector2(84f, 120f));
        var puff = Sprite(smoke, "drop_shadow", new Vector2(200f, 120f), depth: 32);
        puff.Color = Cream;
        // Invisible until Play is called. Looping is left false, so the puff then grows from 0.6
        // of its size and fades out within HudSparkle.PuffTime.
        puff.Alpha = 0f;
        hud.m_Smoke = smoke.AddComponent<HudSparkle>();
    }

    private static void BuildShields(MenuPlay hud, SceneObject panel)
    {
        var shields = MenuScene.Child(panel, "Shields", new Vector2(560f, 120f));
        Sprite(shields, "shield", new Vector2(84f), depth: 30);
        var count = MenuScene.Child(shields, "Count", new Vector2(30f, -30f));
        hud.shieldTxt = Text(count, "0", 32f, new Vector2(60f, 36f), Cream, depth: 31);
        hud.shieldTxt.ShrinkToFit = true;
        hud.shieldTxt.Outlined(Shadow);
        hud.shields = shields;
        shields.SetActive(false);
    }

    private static void BuildNotice(MenuPlay hud, SceneObject panel)
    {
        var notice = MenuScene.Child(panel, "Notification", Vector2.Zero);
        // The resting place comes from MenuPlay and replaces the zero given above, so
        // OrigNotificationPos must hold its value before Build runs.
        notice.Transform.LocalPosition = hud.OrigNotificationPos;
        Sprite(notice, "panel_light", new Vector2(560f, 160f), depth: 40);
        hud.NotificationTitle = Text(MenuScene.Child(notice, "Title", new Vector2(0f, 34f)), "", 36f, new Vector2(500f, 44f), Ink, depth: 41);
        hud.NotificationTitle.ShrinkToFit = true;
        var description = Text(MenuScene.Child(notice, "Description", new Vector2(0f, -24f)), "", 28f, new Vector2(500f, 70f), Shadow, depth: 41);
        description.Wrap = true;
        description.ShrinkToFit = true;
        hud.NotificationDescription = description;
        // Both labels get the same place, box and font size, so equal letters fall on each other;
        // the second is one depth higher and covers the first. Move or resize them together.
        hud.WordBlack = Word(notice, "Word Black", Ink, depth: 41);
        hud.WordWhite = Word(notice, "Word White", Pink.Deep, depth: 42);
        hud.NotificationObject = notice;
    }

    // Left-aligned from its position, so that the collected letters cover the word's start.
    private static UiLabel Word(SceneObject notice, string name, Color4 colour, int depth)
    {
        var label = Text(MenuScene.Child(notice, name, new Vector2(0f, 0f)), "", 56f, new Vector2(500f, 64f), colour, depth, TextAlign.Left);
        label.Pivot = new Vector2(0f, 0.5f);
        return label;
    }

    private static void BuildCountdown(MenuPlay hud, SceneObject panel)
    {
        var number = MenuScene.Child(panel, "Resume Countdown", new Vector2(320f, 540f));
        // The digit is a picture whose sprite name is the number, so counting down means changing
        // the sprite's name and not a text.
        hud.ResumeCountdownLabel = Sprite(number, "3", new Vector2(224f, 256f), depth: 50);
        number.SetActive(false);
    }

    private static void BuildTutorial(MenuPlay hud, SceneObject panel)
    {
        // The panel reaches from x 60 to 580, just short of the sprint track's left edge at 584.5.
        var tutorial = MenuScene.Child(panel, "Tutorial", new Vector2(320f, 470f));
        // Narrow enough to leave the coin-sprint bar at the right edge uncovered.
        Sprite(tutorial, "panel_dark", new Vector2(520f, 150f), depth: 34).Alpha = 0.8f;
        // Inset from the panel's frame; a long step wraps onto a second line.
        var text = Text(tutorial, "", 48f, new Vector2(460f, 124f), Cream, depth: 35);
        text.Wrap = true;
        text.ShrinkToFit = true;
        hud.tutorial = tutorial;
        hud.tutorialText = text;
        var tap = MenuScene.Child(tutorial, "Tap", new Vector2(0f, -130f));
        Sprite(tap, "icon_star", new Vector2(80f), depth: 35);
        var pulse = tap.AddComponent<HudSparkle>();
        pulse.Looping = true;
        // Started while the object is still active; IsPlaying stays set when it is switched off
        // below, so the star already counts as playing when it is shown.
        pulse.Play();
        hud.tapClip = tap;
        tap.SetActive(false);
        tutorial.SetActive(false);

        // The arrow hangs from the HUD panel and not from the tutorial object, so hiding the
        // prompt does not hide it; it has to be switched by itself.
        var arrows = MenuScene.Child(panel, "Arrow Units", new Vector2(320f, 300f));
        // An offset of 1 in TutorialPrompt's table is 20 canvas units here, and the arrow's size
        // of 6 makes it 120 across.
        arrows.Transform.LocalScale = new Vector3(ArrowUnits, ArrowUnits, 1f);
        var arrow = MenuScene.Child(arrows, "Tutorial Arrow", Vector2.Zero);
        // Up at 0 degrees: the rows' turns are measured from a jump.
        hud.tutArrow = Sprite(arrow, TutorialArrowSprite, new Vector2(6f), depth: 35);
        arrow.SetActive(false);
    }

    /// <summary>
    /// Adds the sprite to the object itself, where MenuWidgets.Sprite makes a new child for it. A
    /// null name is passed for pieces that are given just a colour. PauseLayout uses this helper
    /// too.
    /// </summary>
    internal static UiSprite Sprite(SceneObject obj, string? name, Vector2 size, int depth)
    {
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Sprite = name;
        sprite.Size = size;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>
    /// MenuScene.Label makes the label and this adds the alignment. Returning it lets callers chain
    /// Outlined and ShrinkToFit.
    /// </summary>
    internal static UiLabel Text(SceneObject obj, string text, float size, Vector2 box, Color4 colour, int depth, TextAlign align = TextAlign.Center)
    {
        var label = MenuScene.Label(obj, text, size, box, colour, depth);
        label.Align = align;
        return label;
    }
}
