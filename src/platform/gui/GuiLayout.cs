/*
 * Places controls one after another by keeping a stack of open rows and columns, the innermost
 * last. Each laid-out control measures its text, takes a rectangle from the innermost group and
 * passes it to the overload that draws at a given place. A begin opens a group at its parent's
 * next free spot, and the matching end removes it and books its final size in the parent. Begins
 * and ends must therefore nest and match in direction.
 */
namespace VelmoraRun.Platform;

internal sealed class LayoutGroup
{
    public GuiRect Area;
    public bool Horizontal;
    public float Gap;
    /// <summary>
    /// Length taken along the group's direction, gaps included, measured from the start of Area.
    /// </summary>
    public float Used;
    /// <summary>
    /// Largest extent across that direction: the tallest item of a row, the widest of a column.
    /// </summary>
    public float Cross;
    /// <summary>
    /// Set by the first placed item, so a gap comes only between items and not before the first.
    /// </summary>
    public bool Any;
    /// <summary>A row of a fixed height gives its items that height.</summary>
    public float? FixedHeight;

    /// <summary>Where the next item would start, without placing it.</summary>
    public (float X, float Y) Next => Horizontal
        ? (Area.X + Used + (Any ? Gap : 0f), Area.Y)
        : (Area.X, Area.Y + Used + (Any ? Gap : 0f));

    public void Reset()
    {
        Area = default;
        Horizontal = false;
        Gap = 0f;
        Used = 0f;
        Cross = 0f;
        Any = false;
        FixedHeight = null;
    }

    /// <summary>
    /// In a column with gap 4, heights 20 and 30 land at offsets 0 and 24 and leave Used at 54.
    /// </summary>
    public GuiRect Place(float width, float height)
    {
        var (x, y) = Next;
        Used = (Horizontal ? x - Area.X + width : y - Area.Y + height);
        Cross = MathF.Max(Cross, Horizontal ? height : width);
        Any = true;
        return new GuiRect(x, y, width, height);
    }
}

/// <summary>The automatic layout: rows and columns that place each control after the last, with gaps.</summary>
public sealed partial class GuiSystem
{
    private LayoutGroup Group
    {
        get
        {
            var groups = Current.Groups;
            if (groups.Count == 0)
            {
                // The root is made on first use, so controls can be laid out with no group open.
                var root = NewGroup();
                root.Area = Current.LayoutArea;
                groups.Add(root);
            }
            return groups[^1];
        }
    }

    /// <summary>
    /// The next rectangle of the layout for content of this size: in a column it takes the
    /// column's width unless given one, in a row its own width; a fixed size wins.
    /// </summary>
    public GuiRect GetLayoutRect(float width, float height, float? fixedWidth = null, float? fixedHeight = null)
    {
        var group = Group;
        var w = fixedWidth ?? (group.Horizontal ? width : group.Area.Width);
        // The caller's height wins, then the row's fixed height, then the content's.
        return group.Place(w, fixedHeight ?? (group.Horizontal ? group.FixedHeight : null) ?? height);
    }

    public void BeginHorizontal(float gap = 4f, float? height = null) => BeginGroup(horizontal: true, gap, null, height);

    public void BeginVertical(float gap = 4f, float? width = null) => BeginGroup(horizontal: false, gap, width, null);

    public void EndHorizontal() => EndGroup(horizontal: true);

    public void EndVertical() => EndGroup(horizontal: false);

    /// <summary>The width left in the current row after what it holds so far (in a column, the column's width).</summary>
    public float RoomLeft
    {
        get
        {
            var group = Group;
            // Next already counts the coming gap: a 200 wide row with gap 4 and one 60 wide item
            // has 136 left.
            return group.Horizontal ? MathF.Max(0f, group.Area.XMax - group.Next.X) : group.Area.Width;
        }
    }

    /// <summary>Empty room in the layout.</summary>
    public void Space(float pixels)
    {
        var group = Group;
        // Any stays unset, so leading space brings no gap; after an item the gap is still added on
        // top.
        group.Used += pixels;
    }

    private void BeginGroup(bool horizontal, float gap, float? width, float? height)
    {
        var parent = Group;
        // Only reads the spot. The parent does not advance until the group ends, when its real
        // size is known.
        var (x, y) = parent.Next;
        var area = new GuiRect(x, y,
            width ?? (parent.Horizontal ? MathF.Max(0f, parent.Area.XMax - x) : parent.Area.Width),
            height ?? MathF.Max(0f, parent.Area.YMax - y));
        var group = NewGroup();
        group.Area = area;
        group.Horizontal = horizontal;
        group.Gap = gap;
        // A given size is the least the group takes across its direction; larger items still
        // stretch it.
        group.Cross = horizontal ? height ?? 0f : width ?? 0f;
        group.FixedHeight = horizontal ? height : null;
        Current.Groups.Add(group);
    }

    private void EndGroup(bool horizontal)
    {
        var groups = Current.Groups;
        // The root must stay, and a mismatched end leaves the stack as it was.
        if (groups.Count < 2 || groups[^1].Horizontal != horizontal)
        {
            EngineLog.Warning($"GuiSystem: End{(horizontal ? "Horizontal" : "Vertical")} without its begin");
            return;
        }
        var group = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        var parent = groups[^1];
        // A row inside a column takes its whole area's width however little it holds; inside
        // another row, only what it used.
        if (horizontal) parent.Place(parent.Horizontal ? group.Used : group.Area.Width, group.Cross);
        else parent.Place(group.Cross > 0f ? group.Cross : group.Area.Width, group.Used);
        // Kept for reuse, so nothing may hold on to a group after its end.
        _freeGroups.Push(group);
    }

    private GuiRect LayoutFor(string text, GuiStyle style, float? width, float? height)
    {
        var (w, h) = style.Measure(text);
        return GetLayoutRect(w, h, width, height);
    }

    // ---- laid-out controls ----

    public void Label(string text, GuiStyle? style = null, float? width = null, float? height = null) =>
        Label(LayoutFor(text, style ?? Skin.Label, width, height), text, style);

    public void OutlinedLabel(string text, GuiStyle? style = null, float? width = null, float? height = null) =>
        OutlinedLabel(LayoutFor(text, style ?? Skin.Label, width, height), text, style);

    public void ShadowedLabel(string text, GuiStyle? style = null, float? width = null, float? height = null) =>
        ShadowedLabel(LayoutFor(text, style ?? Skin.Label, width, height), text, style);

    public bool Button(string text, GuiStyle? style = null, float? width = null, float? height = null) =>
        Button(LayoutFor(text, style ?? Skin.Button, width, height), text, style);

    public bool Toggle(bool value, string text, GuiStyle? style = null, float? width = null, float? height = null)
    {
        // The text's size and the box's beside it.
        var (w, h) = (style ?? Skin.Toggle).Measure(text);
        return Toggle(GetLayoutRect(w + 18f, MathF.Max(h, 18f), width, height), value, text, style);
    }

    /// <summary>
    /// Width defaults to 120 instead of the measured text, so typing does not resize the field, and
    /// in a column it does not fill the width.
    /// </summary>
    public string TextField(string text, GuiStyle? style = null, float? width = null, float? height = null, bool multiLine = false) =>
        TextField(LayoutFor(text, style ?? Skin.TextField, width ?? 120f, height), text, style, multiLine);

    public void Box(string text, GuiStyle? style = null, float? width = null, float? height = null) =>
        Box(LayoutFor(text, style ?? Skin.Box, width, height), text, style);
}
