using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A dropdown: a button showing the chosen entry; pressing it opens the list, a pick or any other release closes it.</summary>
public sealed class GUIPopup
{
    public int selectedItemIndex;
    public bool isVisible;
    public bool isClicked;
    public static GUIPopup? current;

    public void SetSelectedItemIndex(int index) => selectedItemIndex = index;

    public int List(GuiSystem gui, string[] items)
    {
        if (current == this)
        {
            for (var i = 0; i < items.Length; i++)
            {
                if (gui.Button(i == selectedItemIndex ? "> " + items[i] : items[i], width: 120f)) { selectedItemIndex = i; current = null; }
            }
        }
        else if (gui.Button(items[Math.Clamp(selectedItemIndex, 0, items.Length - 1)], width: 120f)) current = this;
        isVisible = current == this;
        if (!isVisible) isClicked = false;
        return selectedItemIndex;
    }
}
