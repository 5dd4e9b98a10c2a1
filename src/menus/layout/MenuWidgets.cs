using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>The few pieces every screen's layout is made of: sprites, texts, buttons and groups.</summary>
internal static class MenuWidgets
{
    public static SceneObject Group(SceneObject parent, string name, Vector2 position) => MenuScene.Child(parent, name, position);

    public static UiSprite Sprite(SceneObject parent, string name, Vector2 position, string? sprite, Vector2 size, int depth, Color4? colour = null)
    {
        var obj = MenuScene.Child(parent, name, position);
        var widget = obj.AddComponent<UiSprite>();
        widget.Sprite = sprite;
        widget.Size = size;
        widget.Depth = depth;
        widget.Color = colour ?? Color4.White;
        return widget;
    }

    /// <summary>A full-screen veil (by default the dialogs' one) that keeps taps off the screen behind it.</summary>
    public static UiSprite Shade(SceneObject parent, string name, Vector2 centre, int depth, Color4? colour = null)
    {
        var shade = Sprite(parent, name, centre, null, UiCanvas.ReferenceSize, depth, colour ?? Veil);
        var blocker = shade.SceneObject.AddComponent<UiBlocker>();
        blocker.Size = UiCanvas.ReferenceSize;
        blocker.Depth = depth;
        return shade;
    }

    /// <summary>A green button a video pays for: the play icon, the reward's picture and its outlined amount.</summary>
    public static UiButton VideoRewardButton(SceneObject parent, string name, Vector2 position, Vector2 size, string icon, string amount, VideoButtonLook look)
    {
        var button = Button(parent, name, position, "green", size, "", 23);
        Sprite(button.SceneObject, "Play", new Vector2(look.PlayX, 2f), "icon_play", new Vector2(look.PlaySize), 24);
        Sprite(button.SceneObject, "Reward", new Vector2(look.RewardX, 2f), icon, new Vector2(look.RewardSize), 24);
        Label(button.SceneObject, name + " Text", new Vector2(look.TextX, 2f), amount, look.FontSize, look.TextBox, 24, Color4.White).Outlined(Green.Rim).ShrinkToFit = true;
        return button;
    }

    public static UiLabel Label(SceneObject parent, string name, Vector2 position, string text, float fontSize, Vector2 box, int depth, Color4? colour = null)
    {
        var obj = MenuScene.Child(parent, name, position);
        var label = obj.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = box;
        label.Depth = depth;
        label.Color = colour ?? Cream;
        return label;
    }

    /// <summary>A coloured button ("green", "orange", "blue", "red", "grey") with its pressed look, its click and a caption.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 position, string colour, Vector2 size, string caption, int depth, float fontSize = 40f)
    {
        var sprite = Sprite(parent, name, position, $"button_{colour}", size, depth);
        var button = sprite.SceneObject.AddComponent<UiButton>();
        sprite.SceneObject.AddComponent<OWSpriteButton>().pressName = $"button_{colour}_pressed";
        if (caption.Length > 0)
        {
            var text = Label(sprite.SceneObject, name + " Text", Vector2.Zero, caption, fontSize, size - new Vector2(20f, 16f), depth + 1, Color4.White);
            text.ShrinkToFit = true;
            text.Outlined(ButtonShade(colour).Rim);
        }
        return button;
    }

    /// <summary>Rims the label's glyphs so it reads over whatever lies under it, the moving scene included.</summary>
    public static UiLabel Outlined(this UiLabel label, Color4 rim, float width = 2.5f)
    {
        label.Outline = rim;
        label.OutlineWidth = width;
        return label;
    }

    /// <summary>
    /// A round icon button that dips a little while held and clicks; a back button is silent, as
    /// its screen plays the menu-back sound itself.
    /// </summary>
    public static UiButton IconButton(SceneObject parent, string name, Vector2 position, string icon, float size, int depth,
        ButtonSoundController.BUTTON_TYPE sound = ButtonSoundController.BUTTON_TYPE.STANDARD_BUTTON)
    {
        var sprite = Sprite(parent, name, position, icon, new Vector2(size), depth);
        var button = sprite.SceneObject.AddComponent<UiButton>();
        button.Pressed += () => sprite.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        button.Released += () => sprite.Transform.LocalScale = Vector3.One;
        return Clicks(button, sound);
    }

    /// <summary>Gives a button the standard interface click (or, for a back button, the silent hook).</summary>
    public static UiButton Clicks(UiButton button, ButtonSoundController.BUTTON_TYPE sound = ButtonSoundController.BUTTON_TYPE.STANDARD_BUTTON)
    {
        button.SceneObject.AddComponent<ButtonSoundController>().ButtonType = sound;
        return button;
    }

    /// <summary>A nine-sliced panel to hold a screen's content.</summary>
    public static UiSprite Panel(SceneObject parent, string name, Vector2 position, Vector2 size, int depth, bool dark = false) =>
        Sprite(parent, name, position, dark ? "panel_dark" : "panel_light", size, depth);

    /// <summary>A page: a light panel with a pink title strip across its top.</summary>
    public static SceneObject TitledPanel(SceneObject parent, string name, Vector2 position, Vector2 size, string title)
    {
        var page = Group(parent, name, position);
        Panel(page, "Body", Vector2.Zero, size, 20);
        var top = new Vector2(0f, size.Y * 0.5f - 40f);
        Sprite(page, "Header", top, "panel_header", new Vector2(380f, 80f), 21);
        Label(page, "Title", top, title, 46f, new Vector2(360f, 60f), 22, Color4.White).Outlined(Pink.Rim);
        return page;
    }
}
