/*
 * Moves the selection and its arrow through a ListView, as a line with MoveList or as a grid with
 * MoveGrid, and holds the step arithmetic and mouse wiring that the CustomList methods share. A
 * move computes the target index, returns if nothing changes, then selects, scrolls and marks. The
 * arrow is page 1 of an item's focus controller. The selection lives in the list itself, so this
 * class keeps no state.
 */
namespace Sporefall.App.UI;

/// <summary>Moves the focus through menus. In mobile mode it does nothing, and neither does it on an empty list.</summary>
public static partial class JoystickHelper
{
    private const string PadController = "joystickType";

    private static bool IsOn => GameConfig.UseJoystick;

    public static void InitList(ListView list)
    {
        if (!IsOn || list.Count == 0)
            return;
        // A selection made beforehand is kept; only a missing one becomes the first item.
        if (list.SelectedIndex < 0)
            list.SelectedIndex = 0;
        ShowArrow(list.SelectedItem, true);
        list.ScrollToView(list.SelectedIndex);
    }

    /// <summary>
    /// Widgets that are no Group, or lack the focus controller, are passed over, so mixed lists are
    /// fine.
    /// </summary>
    public static void ShowArrow(Widget? item, bool active)
    {
        if (IsOn)
            (item as Group)?.GetController(Button.FocusController)?.Page = active ? 1 : 0;
    }

    public static void ShowSelectedArrow(ListView list, bool active)
    {
        if (IsOn && list.SelectedItem is Button button)
            button.Selected = active;
        ShowArrow(list.SelectedItem, active);
    }

    public static void MoveList(EJoystickCmd cmd, ListView list, EListStyle style, Action? onSelect = null)
    {
        if (!IsOn || list.Count == 0)
            return;
        // Both counts as step 0 here, so it can only turn a missing selection into item 0; two-way
        // movement belongs to MoveGrid.
        int target = Stepped(list.SelectedIndex, style == EListStyle.Both ? 0 : StepOf(cmd, style), list.Count);
        if (target == list.SelectedIndex)
            return;
        list.SelectedIndex = target;
        list.ScrollToView(target);
        MarkOnly(list.Children, list[target]);
        onSelect?.Invoke();
    }

    /// <summary>
    /// The last column has no gap after it, so one gap is added to the width before dividing. With
    /// width 320, gap 10 and items of 100, 330.5 / 110 gives 3. The 0.5 absorbs rounding, and the
    /// first item's width stands for all.
    /// </summary>
    public static int GetColumnCount(ListView list) =>
        list.Count == 0 ? 0 : (int)((list.InnerSize.X + list.Gap.X + 0.5f) / (list[0].Width + list.Gap.X));

    public static void MoveGrid(EJoystickCmd cmd, ListView list, bool doSelect)
    {
        if (!IsOn || list.Count == 0)
            return;
        int from = list.SelectedIndex;
        // At least one column, since GridNeighbour divides by the number even when an item is
        // wider than the list.
        int target = from < 0 ? 0 : GridNeighbour(cmd, from, Math.Max(GetColumnCount(list), 1), list.Count);
        if (target == from)
            return;
        list.SelectedIndex = target;
        list.ScrollToView(target);
        if (doSelect)
            ClickSelected(list);
        // The click above may have shortened the list; the lookup then gives null, which clears
        // the arrows instead of throwing.
        MarkOnly(list.Children, list.Children.ElementAtOrDefault(target));
    }

    public static void ClickSelected(ListView list)
    {
        if (IsOn)
            (list.SelectedItem as Button)?.Click();
    }

    public static void ShowArrowOnMouseOver(ListView list, Widget item, DisableCondition? condition = null) =>
        OnMouseOver(
            item,
            condition,
            () =>
            {
                // Looked up on hover rather than on wiring, so the index is right after the list
                // changes.
                list.SelectedIndex = list.IndexOf(item);
                MarkOnly(list.Children, item);
            }
        );

    /// <summary>Shows a button hint in the style of the connected controller, and hides it without one.</summary>
    public static void UpdateBtnTips(Group hint)
    {
        var kind = IsOn ? PcController.GetControllerType() : EControllerType.None;
        hint.Visible = kind != EControllerType.None;
        if (kind == EControllerType.None)
            return;
        // Apart from XBox on page 0, the enum value is itself the page number, so the pages must
        // keep the order of EControllerType.
        if (hint.GetController(PadController) is { } pad)
            pad.Page = kind == EControllerType.XBox ? 0 : (int)kind;
        else
            Dbg.LogError("updateJoystickTipsBtn error, 缺少controller: joystickType");
    }

    private static int StepOf(EJoystickCmd cmd, EListStyle style) =>
        (cmd, style) switch
        {
            (EJoystickCmd.Left, not EListStyle.Vert) or (EJoystickCmd.Up, not EListStyle.Horiz) => -1,
            (EJoystickCmd.Right, not EListStyle.Vert) or (EJoystickCmd.Down, not EListStyle.Horiz) => 1,
            _ => 0,
        };

    /// <summary>Wraps at both ends; no selection counts as the first item.</summary>
    private static int Stepped(int index, int step, int count) => (Math.Max(index, 0) + step + count) % count;

    /// <summary>
    /// Rows and columns wrap separately, and a target past the end falls back to the last item.
    /// With 8 items in 3 columns, Down from 5 aims at 8 and lands on 7.
    /// </summary>
    private static int GridNeighbour(EJoystickCmd cmd, int from, int columns, int count)
    {
        var (row, column) = Math.DivRem(from, columns);
        row = Stepped(row, StepOf(cmd, EListStyle.Vert), (count + columns - 1) / columns);
        // Without this, Right from the last item of a short row would aim at an empty cell and be
        // clamped back to where it was. From 7 of 8 items in 3 columns it goes to 6.
        bool leavesShortRow = cmd == EJoystickCmd.Right && from == count - 1;
        column = leavesShortRow ? 0 : Stepped(column, StepOf(cmd, EListStyle.Horiz), columns);
        return Math.Min(row * columns + column, count - 1);
    }

    private static void MarkOnly(IReadOnlyList<Widget> items, Widget? marked)
    {
        foreach (var item in items)
            ShowArrow(item, item == marked);
    }

    /// <summary>
    /// The mode is checked when wiring, the cursor and the condition at each hover. A hidden cursor
    /// resting on an item therefore takes no focus. Each call adds a handler, so wire an item once.
    /// </summary>
    private static void OnMouseOver(Widget item, DisableCondition? condition, Action focus)
    {
        if (!IsOn)
            return;
        item.RolledOver += () =>
        {
            if (Runtime.Current.Host.Window.CursorVisible && condition?.Invoke() != true)
                focus();
        };
    }
}
