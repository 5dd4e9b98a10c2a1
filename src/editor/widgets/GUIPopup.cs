using System.Numerics;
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
            selectedItemIndex = DrawList(gui, items, listStyle ?? gui.Skin.Button);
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
                // The list opens scrolled so that the chosen entry shows.
                var rowHeight = RowHeight(listStyle ?? gui.Skin.Button);
                m_ListScroll = new Vector2(0f, MathF.Max(0f, (selectedItemIndex - MaxShownRows / 2) * rowHeight));
            }
        }
        isVisible = current == this;
        if (!isVisible) isClicked = false;
        return selectedItemIndex;
    }

    public void SetSelectedItemIndex(int index) => selectedItemIndex = index;

    /// <summary>A longer list shows this many rows at a time and scrolls, so it stays inside its inspector.</summary>
    public const int MaxShownRows = 10;

    private Vector2 m_ListScroll;

    private static float RowHeight(GuiStyle style) => style.Measure("Ag").Height;

    private int DrawList(GuiSystem gui, IReadOnlyList<string> items, GuiStyle style)
    {
        if (items.Count <= MaxShownRows) return gui.SelectionGrid(selectedItemIndex, items, style);
        var rowHeight = RowHeight(style);
        var widest = 0f;
        foreach (var item in items) widest = MathF.Max(widest, style.Measure(item).Width);
        // The bar takes room beside the rows; the whole stays inside the row, so the bar is not cut off.
        var view = gui.GetLayoutRect(MathF.Min(widest + ScrollBarRoom, MathF.Max(gui.RoomLeft, ScrollBarRoom * 4f)), rowHeight * MaxShownRows);
        m_ListScroll = gui.BeginScrollView(view, m_ListScroll, new GuiRect(0f, 0f, view.Width - ScrollBarRoom, rowHeight * items.Count));
        var chosen = gui.SelectionGrid(selectedItemIndex, items, style);
        gui.EndScrollView();
        return chosen;
    }

    private const float ScrollBarRoom = 12f;
}
