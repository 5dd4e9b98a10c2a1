using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The menus that follow a run: the results screen at the bottom, one gift-box screen per
/// unopened box above it, and a mega gift box on top when one is owed; only the top one is shown.
/// </summary>
public static class EndOfRunMenus
{
    /// <summary>The moves in order, spending the profile's unopened boxes as it goes.</summary>
    public static void Plan(List<EndOfRunMenuStep> into)
    {
        into.Clear();
        if (SaveData.UnopenedBoxes <= 0 && SaveData.UnopenedMegaBoxes <= 0)
        {
            into.Add(EndOfRunMenuStep.ShowDeathMenu);
            return;
        }
        into.Add(EndOfRunMenuStep.PopMenuHidden);
        into.Add(EndOfRunMenuStep.PushDeathMenu);
        while (SaveData.UnopenedBoxes > 1)
        {
            SaveData.UnopenedBoxes -= 1;
            into.Add(EndOfRunMenuStep.PushGiftBoxHidden);
        }
        if (SaveData.UnopenedMegaBoxes <= 0)
        {
            into.Add(EndOfRunMenuStep.PushGiftBoxShown);
        }
        else
        {
            SaveData.UnopenedMegaBoxes = 0;
            EngineLog.Message("showing mega");
            if (SaveData.UnopenedBoxes >= 1)
            {
                SaveData.UnopenedBoxes -= 1;
                into.Add(EndOfRunMenuStep.PushGiftBoxHidden);
            }
            into.Add(EndOfRunMenuStep.PushMegaGiftBoxShown);
        }
        SaveData.UnopenedBoxes = 0;
    }

    public static void Apply(NMenuManager? menus, List<EndOfRunMenuStep> steps)
    {
        if (menus == null)
        {
            EngineLog.Warning("EndOfRunMenus: no menu manager; the results are not shown");
            return;
        }
        foreach (var step in steps)
        {
            switch (step)
            {
                case EndOfRunMenuStep.ShowDeathMenu: menus.OnDeathMenuShow(); break;
                case EndOfRunMenuStep.PopMenuHidden: menus.PopMenu(false); break;
                case EndOfRunMenuStep.PushDeathMenu: menus.PushDeathMenu(); break;
                case EndOfRunMenuStep.PushGiftBoxHidden: menus.PushGiftBoxMenu(false); break;
                case EndOfRunMenuStep.PushGiftBoxShown: menus.PushGiftBoxMenu(true); break;
                case EndOfRunMenuStep.PushMegaGiftBoxShown: menus.PushMegaGiftBoxMenu(true); break;
            }
        }
    }
}
