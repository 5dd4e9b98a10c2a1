using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A dropdown: a button showing the selected item; pressing it opens the list, picking an entry
/// closes it with that entry, and any other mouse release closes it unchanged. One list is open
/// at a time. The owner compares the returned index with its value and writes back a change.
/// </summary>
public sealed class GUIPopup
{
    public int selectedItemIndex;
    public bool isVisible;
    public bool isClicked;

    /// <summary>The popup whose list is open, if any.</summary>
    public static GUIPopup? current;

    internal static void ResetForNewProcess() => current = null;

    public int List(GuiSystem gui, IReadOnlyList<string> items, GuiStyle? listStyle = null)
    {
        if (isVisible)
        {
            var changedBefore = gui.Changed;
            gui.Changed = false;
            selectedItemIndex = gui.SelectionGrid(selectedItemIndex, items, listStyle);
            if (gui.Changed) current = null;
            gui.Changed |= changedBefore;
        }
        if (gui.MouseWentUp) current = null;
        if (!isVisible)
        {
            var shown = selectedItemIndex >= 0 && selectedItemIndex < items.Count ? items[selectedItemIndex] : string.Empty;
            if (gui.Button(shown))
            {
                current = this;
                isClicked = true;
            }
        }
        isVisible = current == this;
        if (!isVisible) isClicked = false;
        return selectedItemIndex;
    }

    public void SetSelectedItemIndex(int index) => selectedItemIndex = index;
}
