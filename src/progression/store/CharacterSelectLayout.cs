/*
 * Creates the widgets and world objects of the character select screen and stores them in the
 * fields of a MenuCharacterSelect, whose Panel and Engine must already be set. Build places the
 * preview holder in the world, then the main and bottom groups on the canvas, and last the dialogs
 * that lie over them. The confirm, gift-box and free-unlock dialogs start from Dialog, which makes
 * a hidden box over a shade. Names and prices are only starting content here: CharacterRoster
 * holds the real ones and the rule for what a tap on the buy button does.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The character select screen's scene content. The model turns in the world between the name at
/// the top and the description and buy button below her; the roster and the way to a run sit at the
/// bottom. The token confirm, the gift-box offer, the free-unlock panel and the rating prompt wait
/// hidden over it.
/// </summary>
internal static class CharacterSelectLayout
{
    public const string PreviewName = "Character Preview";

    /// <summary>Where the preview stands in the world, seen from the main menu's camera pose.</summary>
    public static readonly Vector3 PreviewPosition = new(-0.177f, 0.4f, -5.758f);
    public static readonly Vector3 PreviewRotation = new(0f, 70f, 0f);
    public static readonly Vector3 PreviewScale = new(0.75f);

    /// <summary>
    /// The portraits are 72 wide, so this leaves a gap of 4 between neighbours.
    /// </summary>
    private const float RosterSpacing = 76f;

    public static void Build(MenuCharacterSelect menu, VorrelTitleCharacterManager? titleModels)
    {
        menu.CharacterBikeManager = titleModels;
        menu.bikesSelected = true;
        BuildPreviewHolder(menu);

        var panel = menu.Panel!;
        var main = Group(panel, "mainPanel", new Vector2(320f, 480f));
        menu.mainPanel = main;
        menu.BackButton = IconButton(main, "BackButton", new Vector2(-262f, 330f), "icon_back", 76f, 23, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        Sprite(main, "Name Strip", new Vector2(36f, 330f), "panel_header", new Vector2(440f, 112f), 21);
        // Most roster names hold a line break, as in "Velmora\nRoselyn", so the box is 96 high to
        // take two lines at size 40.
        menu.nameTxt = Label(main, "nameTxt", new Vector2(36f, 330f), "Daisy", 40f, new Vector2(400f, 96f), 22, Color4.White).Outlined(Pink.Rim);
        menu.nameTxt.ShrinkToFit = true;

        Panel(main, "Description Box", new Vector2(0f, -110f), new Vector2(600f, 104f), 20, dark: true);
        menu.petDescription = Label(main, "petDescription", new Vector2(0f, -110f), "", 26f, new Vector2(560f, 80f), 22, Cream);
        menu.petDescription.Wrap = true;
        menu.petDescription.ShrinkToFit = true;

        // Heights are tight here. The button's lower edge is at 480 - 225 - 56 = 199 on the panel,
        // and the roster strip's top is at 110 + 40 + 48 = 198, so moving either one by more than
        // 1 towards the other makes them overlap.
        BuildBuyButton(menu, main, new Vector2(0f, -225f));

        var bottom = Group(panel, "bottomPanel", new Vector2(320f, 110f));
        menu.bottomPanel = bottom;
        BuildRoster(menu, bottom);
        // Its top edge, 110 - 50 + 42 = 102, just meets the lower edge of the roster strip at 150
        // - 48 = 102.
        menu.EquipButton = Button(bottom, "EquipButton", new Vector2(0f, -50f), "green", new Vector2(280f, 84f), "PLAY", 23);

        BuildConfirm(menu, panel);
        BuildGiftBoxOffer(menu, panel);
        BuildFreePanel(menu, panel);
        // Over this screen the rating prompt is answered (or closed by the back key) before anything else is tapped.
        menu.Rate1 = ResultsLayout.RatePrompt(panel, out var rate2);
        // The shade is a child of the prompt, so its position counts from the prompt's centre.
        // Subtracting that centre puts it at (320, 480) on the panel wherever the prompt stands:
        // for a prompt at (320, 500) the offset is (0, -20). Depth 69 keeps it just under the
        // dialogs, which start at 70.
        foreach (var prompt in new[] { menu.Rate1, rate2 }) Shade(prompt, "Shade", new Vector2(320f, 480f) - PromptCentre(prompt), 69);
    }

    // In the world, not on the canvas: the model is drawn by the main camera behind the interface,
    // where the panels leave her room.
    private static void BuildPreviewHolder(MenuCharacterSelect menu)
    {
        var engine = menu.Engine;
        var holder = new SceneObject(engine, PreviewName);
        holder.Transform.Position = PreviewPosition;
        holder.Transform.LocalRotation = Rotations.FromEuler(PreviewRotation);
        holder.Transform.LocalScale = PreviewScale;
        menu.petHolder = holder;

        var sparkle = new SceneObject(engine, "selectParticleSystem");
        // The parent is set without keeping the world pose, so the position and angles below count
        // from the holder and the sparkle moves with it.
        sparkle.Transform.SetParent(holder.Transform, keepWorldPose: false);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        sparkle.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = sparkle.AddComponent<ParticleEmitter>();
        // A rate of zero gives no steady stream; the emitter waits until other code asks it for
        // particles.
        emitter.Rate = 0f;
        emitter.Lifetime = 0.7f;
        emitter.StartSpeed = 1.6f;
        emitter.SpreadAngle = 70f;
        emitter.StartSize = 0.09f;
        emitter.EndSize = 0.02f;
        // Over a life of 0.7 this takes 1.4 off the upward speed of 1.6, so a particle sent
        // straight up fades out close to the top of its arc.
        emitter.Gravity = new Vector3(0f, -2f, 0f);
        emitter.StartColor = Gold.Light;
        emitter.EndColor = Pink.Base.WithAlpha(0f);
        emitter.MaxParticles = 48;
        menu.selectParticleSystem = emitter;
    }

    private static void BuildBuyButton(MenuCharacterSelect menu, SceneObject main, Vector2 at)
    {
        // Shared by the buy button and the "selected" box, which stand at the same place, so that
        // one can replace the other without a jump.
        var size = new Vector2(300f, 112f);
        menu.buyBtn = Button(main, "buyBtn", at, "orange", size, "", 23);
        var button = menu.buyBtn.SceneObject;
        menu.buyTxt = Label(button, "buyTxt", new Vector2(0f, 28f), "UNLOCK", 30f, new Vector2(260f, 40f), 24, Color4.White).Outlined(Orange.Rim);
        menu.costTxt = Label(button, "costTxt", Vector2.Zero, MenuCharacterSelect.SelectText, 40f, new Vector2(170f, 50f), 24, Color4.White).Outlined(Orange.Rim);
        menu.costTxt.ShrinkToFit = true;
        // The coin and both texts are children of the button, so they are shown, hidden and moved
        // along with it.
        menu.coin = Sprite(button, "coin", new Vector2(55f, -29f), "pet_coin", new Vector2(54f), 24);

        var selected = Group(main, "selected", at);
        menu.selected = selected;
        Panel(selected, "In Use Box", Vector2.Zero, size, 23, dark: true);
        Sprite(selected, "In Use Tick", new Vector2(-92f, 0f), "icon_tick", new Vector2(64f), 24);
        Label(selected, "In Use", new Vector2(30f, 0f), "RUNNING", 34f, new Vector2(190f, 50f), 24, Mint.Light);
        selected.SetActive(false);

        // The box is 116 wide and centred 218 to the right, so it starts at 160, which is 10
        // beyond the button's edge at 150.
        var token = Group(main, "tokenValue", at + new Vector2(218f, 0f));
        menu.tokenValue = token;
        Panel(token, "Token Box", Vector2.Zero, new Vector2(116f, 72f), 23, dark: true);
        menu.tokenValueSprite = Sprite(token, "tokenValueSprite", new Vector2(-28f, 0f), "token_one", new Vector2(48f), 24);
        menu.tokenValueText = Label(token, "tokenValueText", new Vector2(24f, 0f), "0", 32f, new Vector2(56f, 40f), 24, Cream);
        menu.tokenValueText.ShrinkToFit = true;
        token.SetActive(false);

        // Nothing shows the free-unlock button; it stays where the game always kept it.
        menu.freeBtn = Button(main, "freeBtn", at + new Vector2(-218f, 0f), "blue", new Vector2(110f, 72f), "FREE", 23, 28f);
        menu.freeBtn.SceneObject.SetActive(false);
    }

    private static void BuildRoster(MenuCharacterSelect menu, SceneObject bottom)
    {
        var scroll = Group(bottom, "CharacterScroll", new Vector2(0f, 40f));
        menu.CharacterScroll = scroll;
        Sprite(scroll, "Roster Strip", Vector2.Zero, "panel_dark", new Vector2(628f, 96f), 20);
        // Both arrays are indexed by character id, and the assignments after the loop copy them
        // into eight separate fields. A Count below eight would make those indexes run out of
        // range, and one above eight would build buttons that no field receives.
        var buttons = new UiButton[CharacterRoster.Count];
        var ticks = new SceneObject[CharacterRoster.Count];
        for (var id = 0; id < CharacterRoster.Count; id++)
        {
            // Centres the row on the strip: id 0 lands at -3.5 * 76 = -266 and id 7 at 266. With
            // half a portrait added the row reaches 302, inside the strip's half width of 314; a
            // ninth portrait at this spacing would reach 340.
            var x = (id - (CharacterRoster.Count - 1) * 0.5f) * RosterSpacing;
            // Object names count from 1 while ids count from 0, so "Character1" is the button of
            // id 0.
            buttons[id] = IconButton(scroll, "Character" + (id + 1), new Vector2(x, 0f), GameSprites.Portrait(id), 72f, 22);
            ticks[id] = Sprite(buttons[id].SceneObject, "Tick", new Vector2(24f, -24f), "icon_tick", new Vector2(32f), 23).SceneObject;
        }
        (menu.Character1, menu.Character2, menu.Character3, menu.Character4, menu.Character5, menu.Character6, menu.Character7, menu.Character8) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6], buttons[7]);
        (menu.CharOneTick, menu.CharTwoTick, menu.CharThreeTick, menu.CharFourTick, menu.CharFiveTick, menu.CharSixTick, menu.CharSevenTick, menu.CharEightTick) =
            (ticks[0], ticks[1], ticks[2], ticks[3], ticks[4], ticks[5], ticks[6], ticks[7]);
    }

    /// <summary>
    /// The local position is the prompt's place within its parent, which is what the shade's offset
    /// in Build needs; Z is dropped.
    /// </summary>
    private static Vector2 PromptCentre(SceneObject prompt) => new(prompt.Transform.LocalPosition.X, prompt.Transform.LocalPosition.Y);

    // A box over a shade.
    private static SceneObject Dialog(SceneObject panel, string name, Vector2 size, int depth)
    {
        // The shade takes the given depth and the box the next one, so callers must put their
        // content at depth + 2 or higher. They pass 70 and use 72 to 74.
        var dialog = Group(panel, name, new Vector2(320f, 480f));
        Shade(dialog, "Shade", Vector2.Zero, depth);
        Panel(dialog, "Box", Vector2.Zero, size, depth + 1, dark: true);
        // Hidden before the callers add their content, which therefore stays out of sight until
        // the dialog itself is activated.
        dialog.SetActive(false);
        return dialog;
    }

    private static void BuildConfirm(MenuCharacterSelect menu, SceneObject panel)
    {
        // The dialog for BuyDecision.ConfirmTokens. It shares its depths with the other two
        // dialogs, so two of them open together would mix their layers.
        var dialog = Dialog(panel, "unlockConfirmPanel", new Vector2(480f, 320f), 70);
        menu.unlockConfirmPanel = dialog;
        menu.unlockConfirmText = Label(dialog, "unlockConfirmText", new Vector2(0f, 60f), MenuCharacterSelect.ConfirmText(50), 36f, new Vector2(440f, 100f), 72, Cream);
        // The token picture lies inside the area of the text, which covers heights 10 to 110, so a
        // change to the wording or size of the text can run into it.
        menu.unlockConfirmTypeSprite = Sprite(dialog, "unlockConfirmTypeSprite", new Vector2(40f, 80f), "token_one", new Vector2(44f), 72);
        menu.unlockConfirmBtn = Button(dialog, "unlockConfirmBtn", new Vector2(-105f, -85f), "green", new Vector2(190f, 84f), "OK", 72);
        menu.unlockConfirmCancleBtn = Button(dialog, "unlockConfirmCancleBtn", new Vector2(105f, -85f), "grey", new Vector2(190f, 84f), "CANCEL", 72);
    }

    private static void BuildGiftBoxOffer(MenuCharacterSelect menu, SceneObject panel)
    {
        // The dialog for BuyDecision.OfferGiftBox, reached when the player has too few tokens.
        var dialog = Dialog(panel, "unlockPetPanel", new Vector2(500f, 440f), 70);
        menu.unlockPetPanel = dialog;
        Label(dialog, "Offer Title", new Vector2(0f, 160f), "NEED MORE TOKENS?", 36f, new Vector2(440f, 50f), 72, Gold.Base);
        menu.unlockTypeSprite = Sprite(dialog, "unlockTypeSprite", new Vector2(-70f, 70f), "token_one", new Vector2(80f), 72);
        Sprite(dialog, "Offer Gift Box", new Vector2(70f, 70f), "gift_box", new Vector2(96f), 72);
        // The cost is joined into the text once, when the screen is built; a later change of it
        // would not show here.
        var line = Label(dialog, "Offer Line", new Vector2(0f, -30f), "Tokens come from gift boxes. One box costs " + SaveData.GiftBoxCost + " coins.", 28f, new Vector2(440f, 80f), 72, Cream);
        line.Wrap = true;
        menu.buyPetBtn = Button(dialog, "buyPetBtn", new Vector2(0f, -140f), "green", new Vector2(320f, 84f), "BUY A GIFT BOX", 72, 32f);
        // Centred 30 in from the right edge and 30 down from the top, with a half size of 35, so
        // it sticks out 5 past the box's corner. Depth 74 keeps it above the rest of the dialog.
        menu.closeUnlockPetPanel = IconButton(dialog, "closeUnlockPetPanel", new Vector2(220f, 190f), "icon_close", 70f, 74);
    }

    private static void BuildFreePanel(MenuCharacterSelect menu, SceneObject panel)
    {
        var dialog = Dialog(panel, "freePrincessPanel", new Vector2(500f, 440f), 70);
        menu.freePrincessPanel = dialog;
        Label(dialog, "Free Title", new Vector2(0f, 160f), "FREE PRINCESS", 36f, new Vector2(440f, 50f), 72, Gold.Base);
        menu.adsWatched = Label(dialog, "adsWatched", new Vector2(0f, 90f), "0/" + MenuCharacterSelect.FreeVideosNeeded, 40f, new Vector2(200f, 56f), 72, Cream);
        menu.freeAdBtn = Button(dialog, "freeAdBtn", new Vector2(0f, 0f), "blue", new Vector2(320f, 84f), "WATCH A VIDEO", 72, 32f);
        // Repeats the size and inner offsets of the main buy button, so a change to the look of
        // one has to be made in both places. Its texts and coin need depth 73 to lie over the
        // button at 72.
        menu.freeBuyBtn = Button(dialog, "freeBuyBtn", new Vector2(0f, -120f), "orange", new Vector2(300f, 112f), "", 72);
        menu.freeBuyTxt = Label(menu.freeBuyBtn.SceneObject, "freeBuyTxt", new Vector2(0f, 28f), "UNLOCK", 30f, new Vector2(260f, 40f), 73, Color4.White).Outlined(Orange.Rim);
        menu.freeCostTxt = Label(menu.freeBuyBtn.SceneObject, "freeCostTxt", Vector2.Zero, "0", 40f, new Vector2(170f, 50f), 73, Color4.White).Outlined(Orange.Rim);
        // This field keeps the coin's scene object, whereas menu.coin keeps the sprite itself.
        menu.freeCoin = Sprite(menu.freeBuyBtn.SceneObject, "freeCoin", new Vector2(55f, -29f), "pet_coin", new Vector2(54f), 73).SceneObject;
        menu.freeCloseBtn = IconButton(dialog, "freeCloseBtn", new Vector2(220f, 190f), "icon_close", 70f, 74);
    }
}
