/*
 * Drives the components that add behaviour to a UiButton: OWSpriteButton swaps sprites and plays a
 * click, ButtonEventHandler relays clicks to subscribers, and ButtonSoundController plays a sound
 * for standard buttons. NewButton builds an inactive button on its own canvas; the component is
 * then added and set up, the object activated and the host stepped once before a click by name
 * through Engine.Ui. Sounds are delegates that count into _clicks, so no audio is needed.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class SpriteButtonTests
{
    private readonly HeadlessHost _host = new();
    private int _clicks;

    private Engine Engine => _host.Engine;

    /// <summary>A button object on its own canvas, inactive until the caller has set it up.</summary>
    private SceneObject NewButton(string name)
    {
        var canvas = new SceneObject(Engine, "Canvas");
        canvas.AddComponent<UiCanvas>();
        var obj = new SceneObject(Engine, name);
        obj.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(320f, 480f, 0f);
        obj.SetActive(false);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Sprite = "button_green";
        sprite.Size = new Vector2(200f, 80f);
        obj.AddComponent<UiButton>();
        return obj;
    }

    private (OWSpriteButton Button, UiSprite Sprite) NewSpriteButton(string pressName)
    {
        var obj = NewButton("Play");
        var button = obj.AddComponent<OWSpriteButton>();
        button.pressName = pressName;
        button.ClickSound = () => _clicks++;
        // Activated only now, with pressName and ClickSound in place; the step then lets the
        // components start before a click.
        obj.SetActive(true);
        _host.Step();
        return (button, obj.GetComponent<UiSprite>()!);
    }

    [Fact]
    public void Pressing_shows_the_pressed_sprite_and_a_click_restores_it_and_plays_the_click_once()
    {
        var (button, sprite) = NewSpriteButton("button_green_pressed");

        // Hooked after the button's own handler, so it runs after the swap and sees the pressed
        // sprite during the click; the assertions below see the state after release.
        button.UIItem!.Pressed += () => Assert.Equal("button_green_pressed", sprite.Sprite);
        Assert.True(Engine.Ui.Click("Play"));

        Assert.Equal("button_green", sprite.Sprite);
        Assert.Equal("button_green", button.normName);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Without_a_press_name_there_is_no_swap_and_no_click()
    {
        var (button, sprite) = NewSpriteButton("");
        var seen = new List<string?>();
        button.UIItem!.Pressed += () => seen.Add(sprite.Sprite);

        Engine.Ui.Click("Play");

        Assert.Equal(["button_green"], seen);
        // An empty pressName turns off the sound as well as the swap, even though ClickSound is
        // set.
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void With_press_disabled_the_sprite_stays_and_the_release_shows_the_same_one()
    {
        var (button, sprite) = NewSpriteButton("button_green_pressed");
        button.DisablePress();

        // Calls the handlers directly, so that the state between press and release can be checked.
        button.OnDown();
        Assert.Equal("button_green", sprite.Sprite);
        button.OnUp();
        Assert.Equal("button_green", sprite.Sprite);

        button.EnablePress();
        button.OnDown();
        Assert.Equal("button_green_pressed", sprite.Sprite);
    }

    [Fact]
    public void The_extra_click_event_is_raised_only_after_it_is_added()
    {
        var (button, _) = NewSpriteButton("button_green_pressed");
        var senders = new List<object>();
        button.OnClick += (sender, _) => senders.Add(sender);

        // OnClick has a subscriber already, but the click is not forwarded until
        // AddExtraOnClickEvent connects it.
        Engine.Ui.Click("Play");
        Assert.Empty(senders);

        button.AddExtraOnClickEvent();
        Engine.Ui.Click("Play");
        Assert.Equal([button], senders);
    }

    [Fact]
    public void The_ui_item_is_found_on_the_same_object_for_code_that_hooks_its_own_handler()
    {
        var (button, _) = NewSpriteButton("");
        var bought = 0;
        button.UIItem!.Clicked += () => bought++;

        Engine.Ui.Click("Play");

        Assert.Same(button.SceneObject.GetComponent<UiButton>(), button.UIItem);
        Assert.Equal(1, bought);
    }

    [Fact]
    public void The_relay_passes_each_click_on_and_does_nothing_without_subscribers()
    {
        var obj = NewButton("Info");
        var relay = obj.AddComponent<ButtonEventHandler>();
        obj.SetActive(true);
        _host.Step();

        // Runs with no subscriber and must not throw; it leaves no trace, so the two later clicks
        // give exactly two senders.
        relay.OnClick();
        var senders = new List<object>();
        relay.onTouchUpInside += (sender, _) => senders.Add(sender);
        Engine.Ui.Click("Info");
        Engine.Ui.Click("Info");

        Assert.Equal([relay, relay], senders);
    }

    /// <summary>
    /// Each case clicks twice: 2 means one sound per click, and 0 means that the type stays silent.
    /// </summary>
    [Theory]
    [InlineData(ButtonSoundController.BUTTON_TYPE.STANDARD_BUTTON, 2)]
    [InlineData(ButtonSoundController.BUTTON_TYPE.BACK_BUTTON, 0)]
    [InlineData(ButtonSoundController.BUTTON_TYPE.NONE, 0)]
    public void Only_a_standard_button_plays_the_click_once_per_click(ButtonSoundController.BUTTON_TYPE type, int expected)
    {
        var obj = NewButton("Sound");
        var sound = obj.AddComponent<ButtonSoundController>();
        sound.ButtonType = type;
        sound.ClickSound = () => _clicks++;
        obj.SetActive(true);
        _host.Step();

        Engine.Ui.Click("Sound");
        Engine.Ui.Click("Sound");

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void A_disabled_sound_controller_is_unhooked_and_rehooked_once_when_enabled_again()
    {
        var obj = NewButton("Sound");
        var sound = obj.AddComponent<ButtonSoundController>();
        sound.ClickSound = () => _clicks++;
        obj.SetActive(true);
        _host.Step();

        // Disabling unhooks the click, so the next one is not counted. The total of 1 also rules
        // out a double hook after enabling, which would give 2.
        sound.Enabled = false;
        Engine.Ui.Click("Sound");
        sound.Enabled = true;
        Engine.Ui.Click("Sound");

        Assert.Equal(1, _clicks);
    }
}
