using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The save-me prompt's scene content: the body that pops in, the ring and its hand, the offers and the gem balance.</summary>
internal static class ResurrectionLayout
{
    /// <summary>The body's centre on the canvas; the last-character offer covers it exactly.</summary>
    public static readonly Vector2 BodyCentre = new(320f, 500f);

    public static readonly Vector2 BodySize = new(520f, 600f);

    /// <summary>The video button beside the small save-me button, and alone in the region layout.</summary>
    public static readonly Vector3 VideoBeside = new(120f, -100f, 0f), VideoAlone = new(0f, -100f, 0f);

    /// <summary>The large save-me button below the ring, and in the ring's place when there is no ring (the free first one).</summary>
    public static readonly Vector3 SaveMeBigBelowRing = new(0f, -100f, 0f), SaveMeBigAlone = new(0f, 20f, 0f);

    /// <summary>The large button's caption beside its price, and in its middle when the revive is free.</summary>
    public static readonly Vector3 CaptionBesidePrice = new(-70f, 0f, 0f), CaptionAlone = Vector3.Zero;

    /// <summary>The tap hint beside the large button in either place.</summary>
    public static readonly Vector3 TapBelowRing = new(150f, -170f, 0f), TapAlone = new(150f, -50f, 0f);

    /// <summary>The gem balance at the foot of the body, and a little higher under the free revive.</summary>
    public static readonly Vector3 GemsBelowOffers = new(0f, -225f, 0f), GemsUnderFreeRevive = new(0f, -170f, 0f);

    public static void Build(MenuResurrection menu)
    {
        var body = TitledPanel(menu.Panel!, "ScaleParent", BodyCentre, BodySize, "SAVE ME!");
        menu.ScaleParent = body;

        var timer = Group(body, "timer", new Vector2(0f, 90f));
        menu.timer = timer;
        Sprite(timer, "Ring Back", Vector2.Zero, "timer_ring", new Vector2(210f), 21, Grey.Base);
        var ring = Sprite(timer, "Ring", Vector2.Zero, "timer_ring", new Vector2(210f), 22);
        ring.Fill = FillKind.Radial;
        ring.FillAmount = 1f;
        menu.CountdownTimerSprite = ring;
        var hand = Group(timer, "CountdownHand", Vector2.Zero);
        menu.CountdownHand = hand;
        var pointer = Sprite(hand, "Pointer", Vector2.Zero, null, new Vector2(80f, 10f), 23, Ink);
        pointer.Pivot = new Vector2(0f, 0.5f);
        var speed = Group(timer, "SpeedUp", Vector2.Zero);
        speed.AddComponent<UiHitArea>().Size = new Vector2(220f);
        menu.SpeedUp = speed.AddComponent<UiButton>();

        menu.ButtonSaveMe = Button(body, "ButtonSaveMe", new Vector2(-120f, -100f), "green", new Vector2(220f, 110f), "", 22);
        menu.GemsCostTextFront = CostRow(menu.ButtonSaveMe.SceneObject, "GemsCostTextFront");
        menu.ButtonWatchVid = Button(body, "ButtonWatchVid", new Vector2(VideoBeside.X, VideoBeside.Y), "blue", new Vector2(220f, 110f), "VIDEO", 22);
        menu.ButtonSaveMeBig = Button(body, "ButtonSaveMeBig", new Vector2(SaveMeBigBelowRing.X, SaveMeBigBelowRing.Y), "green", new Vector2(400f, 120f), "", 22);
        menu.SaveMeBigCaption = Label(menu.ButtonSaveMeBig.SceneObject, "Caption", new Vector2(CaptionBesidePrice.X, CaptionBesidePrice.Y), "SAVE ME", 44f, new Vector2(220f, 60f), 23, Color4.White).Outlined(Green.Rim);
        menu.GemsCostTextFront2 = CostRow(menu.ButtonSaveMeBig.SceneObject, "GemsCostTextFront2", x: 110f);
        menu.ButtonVideoBig = Button(body, "ButtonVideoBig", new Vector2(0f, -215f), "blue", new Vector2(400f, 84f), "WATCH VIDEO", 22);
        menu.ButtonVideoBig.SceneObject.SetActive(false);
        menu.ButtonBuyLastChar = Button(body, "ButtonBuyLastChar", new Vector2(0f, -215f), "orange", new Vector2(400f, 84f), "NEW PRINCESS", 22);

        var gems = Group(body, "currentGemsObj", new Vector2(GemsBelowOffers.X, GemsBelowOffers.Y));
        menu.currentGemsObj = gems;
        Sprite(gems, "Gem", new Vector2(-40f, 0f), "gem", new Vector2(52f), 22);
        menu.CurrentGems = Label(gems, "CurrentGems", new Vector2(50f, 0f), "0", 38f, new Vector2(120f, 48f), 22, Ink);
        menu.CurrentGems.Align = TextAlign.Left;
        menu.CurrentGems.ShrinkToFit = true;

        var tap = Group(body, "tapAnim", new Vector2(TapBelowRing.X, TapBelowRing.Y));
        menu.tapAnim = tap;
        Sprite(tap, "Finger", Vector2.Zero, "icon_play", new Vector2(70f), 25);
        Label(tap, "Tap", new Vector2(0f, -46f), "TAP!", 30f, new Vector2(100f, 36f), 25, Ink);
    }

    private static UiLabel CostRow(SceneObject button, string name, float x = 0f)
    {
        // The price doubles with every revive: four digits and more draw smaller.
        var cost = Label(button, name, new Vector2(x + 26f, 0f), "1", 44f, new Vector2(80f, 56f), 23, Color4.White);
        // On the price's object, so a free revive that hides the price hides its gem too.
        Sprite(cost.SceneObject, name + " Gem", new Vector2(-60f, 0f), "gem", new Vector2(54f), 23);
        cost.ShrinkToFit = true;
        cost.Outlined(Green.Rim);
        return cost;
    }
}
