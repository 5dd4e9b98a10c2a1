using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The menus that follow a run: the results screen at the bottom, one gift-box screen per
/// unopened box above it, and one mega gift-box screen per unopened mega box on top; only the top
/// one is shown. The counts are left as they are: each screen counts its box off when it is opened,
/// so a box whose screen is closed unopened, or whose program is closed, waits for the next run.
/// </summary>
public static class EndOfRunMenus
{
    /// <summary>
    /// The most screens of each kind stacked after one run: a count edited into the profile must
    /// not stack millions. The rest stay counted and come after the next run.
    /// </summary>
    public const int MostAtOnce = 100;

    /// <summary>The moves in order, for the profile's unopened boxes.</summary>
    public static void Plan(List<EndOfRunMenuStep> into)
    {
        into.Clear();
        var boxes = Math.Clamp(SaveData.UnopenedBoxes, 0, MostAtOnce);
        var megaBoxes = Math.Clamp(SaveData.UnopenedMegaBoxes, 0, MostAtOnce);
        if (boxes == 0 && megaBoxes == 0)
        {
            into.Add(EndOfRunMenuStep.ShowDeathMenu);
            return;
        }
        into.Add(EndOfRunMenuStep.PopMenuHidden);
        into.Add(EndOfRunMenuStep.PushDeathMenu);
        for (var i = 1; i <= boxes; i++)
            into.Add(i == boxes && megaBoxes == 0 ? EndOfRunMenuStep.PushGiftBoxShown : EndOfRunMenuStep.PushGiftBoxHidden);
        if (megaBoxes > 0) EngineLog.Message("showing mega");
        // One screen for each mega box: several must not give one screen and lose the rest.
        for (var i = 1; i <= megaBoxes; i++)
            into.Add(i == megaBoxes ? EndOfRunMenuStep.PushMegaGiftBoxShown : EndOfRunMenuStep.PushMegaGiftBoxHidden);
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
                case EndOfRunMenuStep.PushMegaGiftBoxHidden: menus.PushMegaGiftBoxMenu(false); break;
                case EndOfRunMenuStep.PushMegaGiftBoxShown: menus.PushMegaGiftBoxMenu(true); break;
            }
        }
    }
}
