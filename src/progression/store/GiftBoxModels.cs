/*
 * Turns a reward into a small scene object that shows it; nothing is drawn or paid here. Make asks
 * Picture for the sprite and its count and Caption for the text, then puts both under one group.
 * GiftBoxMenu.PlaceModel positions that group and grows it from zero scale, so icons and caption
 * move and scale as one.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The model of each reward a box can pay: its picture (two of them for a double) over a caption.</summary>
internal static class GiftBoxModels
{
    public const float IconSize = 110f;
    public static readonly Vector2 CaptionBox = new(146f, 40f);

    /// <summary>The sprite of the reward and how many of it the model shows.</summary>
    public static (string Sprite, int Count) Picture(GiftBoxReward reward) => reward switch
    {
        GiftBoxReward.TokenOne => ("token_one", 1),
        GiftBoxReward.TokenTwo => ("token_two", 1),
        GiftBoxReward.TokenThree => ("token_three", 1),
        GiftBoxReward.Gem => ("gem", 1),
        GiftBoxReward.Shield => ("shield", 1),
        GiftBoxReward.DoubleShield => ("shield", 2),
        GiftBoxReward.HeadStart => ("store_boosterArrow", 1),
        GiftBoxReward.DoubleHeadStart => ("store_boosterArrow", 2),
        _ => ("coin", 1),
    };

    /// <summary>
    /// The last arm serves DoubleHeadStart. A new reward without its own arm would get that caption
    /// here and a single coin from Picture.
    /// </summary>
    public static string Caption(GiftBoxReward reward) => reward switch
    {
        GiftBoxReward.TokenOne or GiftBoxReward.TokenTwo or GiftBoxReward.TokenThree => "1 TOKEN",
        GiftBoxReward.SmallCoins => Coins(GiftBoxDraw.SmallCoins),
        GiftBoxReward.BigCoins => Coins(GiftBoxDraw.BigCoins),
        GiftBoxReward.Jackpot => Coins(GiftBoxDraw.JackpotCoins),
        GiftBoxReward.Gem => "1 GEM",
        GiftBoxReward.Shield => "1 SHIELD",
        GiftBoxReward.DoubleShield => "2 SHIELDS",
        GiftBoxReward.HeadStart => "1 HEADSTART",
        _ => "2 HEADSTARTS",
    };

    /// <summary>
    /// Also words the jackpot amount in GiftBoxLayout, so both screens' coin texts keep one form.
    /// </summary>
    public static string Coins(int coins) => OWUtility.NumberWithCommas(coins) + " COINS";

    public static SceneObject Make(SceneObject parent, GiftBoxReward reward, string name)
    {
        var model = Group(parent, name, Vector2.Zero);
        var (sprite, count) = Picture(reward);
        for (var i = 0; i < count; i++)
        {
            // A pair leans apart a little, the second in front.
            var x = count == 1 ? 0f : (i - 0.5f) * IconSize * 0.45f;
            // A pair is drawn at 88 instead of 110, at x -24.75 and 24.75, with the second 6
            // lower. Their orders, 26 and 27, stay below the caption's 28; a third icon would
            // reach it.
            Sprite(model, "Icon " + (i + 1), new Vector2(x, 20f - i * 6f), sprite, new Vector2(count == 1 ? IconSize : IconSize * 0.8f), 26 + i);
        }
        // With IconSize 110 the caption's centre is at -65 and its top at -45, 10 below a single
        // icon's lower edge at -35.
        var caption = Label(model, "Caption", new Vector2(0f, -IconSize * 0.5f - 10f), Caption(reward), 30f, CaptionBox, 28, Color4.White).Outlined(Pink.Rim);
        caption.ShrinkToFit = true;
        return model;
    }
}
