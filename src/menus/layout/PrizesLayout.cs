/*
 * Builds the prizes page under the menu's panel and stores its panel, back button and two prize
 * lists in the fields of MenuPrizes; both lists come from Prizes, which differs between them only
 * in the rows it is given.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The prizes page's scene content: the gift boxes' prizes in the "DE" variant and everyone else's.</summary>
internal static class PrizesLayout
{
    public static void Build(MenuPrizes menu)
    {
        var panel = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 480f), new Vector2(520f, 640f), "PRIZES");
        menu.mainPanel = panel;
        menu.Back = IconButton(panel, "Back", new Vector2(-200f, 200f), "icon_back", 72f, 23, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        Sprite(panel, "Gift Box", new Vector2(0f, 160f), "gift_box", new Vector2(120f), 22);
        // Both lists hang from the same point of the panel, so they would draw over each other if
        // shown together; nothing here hides either.
        menu.NotGermany = Prizes(panel, "NotGermany", [("coin", "Coins"), ("gem", "Gems"), ("token", "Tokens"), ("icon_star", "A new princess")]);
        menu.isGermany = Prizes(panel, "isGermany", [("coin", "Coins"), ("token", "Tokens"), ("shield", "Rainbow shields"), ("head_start", "Head starts")]);
    }

    private static SceneObject Prizes(SceneObject panel, string name, (string Icon, string Text)[] rows)
    {
        var list = Group(panel, name, new Vector2(0f, 50f));
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows run downwards 80 apart: the fourth stands at -240 in the list, which is -190 on
            // the panel.
            var y = -i * 80f;
            Sprite(list, rows[i].Text + " Icon", new Vector2(-150f, y), rows[i].Icon, new Vector2(64f), 22);
            Label(list, rows[i].Text, new Vector2(40f, y), rows[i].Text, 36f, new Vector2(300f, 50f), 22, Ink).Align = TextAlign.Left;
        }
        return list;
    }
}
