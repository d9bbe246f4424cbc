/*
 * Drives the focus over a CustomList, the fixed widgets of a dialog, with the list's index as the
 * only record of where it stands. InitCustomList comes first: it settles the starting item and
 * wires the mouse. After that Steer takes each command and either taps, cancels or moves on.
 * Hovering and stepping both end in Focus, so index and arrow change together.
 */
namespace Sporefall.App.UI;

public static partial class JoystickHelper
{
    public static void InitCustomList(
        CustomList list,
        bool showArrow = true,
        DisableCondition? condition = null,
        Action? onRollOver = null
    )
    {
        if (!IsOn)
            return;
        // A screen may hide a button before this runs, so a hidden start gives way to the first
        // visible item.
        if (list.Current is { Visible: false } && list.arr.FindIndex(item => item.Visible) is >= 0 and var first)
            list.index = first;
        if (showArrow)
            ShowArrow(list.Current, true);
        // The index is looked up when the mouse arrives, so a widget since taken out of arr gives
        // -1, which Focus ignores.
        foreach (var item in list.arr)
            OnMouseOver(item, condition, () => Focus(list, list.arr.IndexOf(item), onRollOver));
    }

    public static void ShowCustomSelectedArrow(CustomList list, bool active) => ShowArrow(list.Current, active);

    /// <summary>Moves on, past hidden items. After such a skip <paramref name="onSelect"/> is not called.</summary>
    public static void LoopCustomList(EJoystickCmd cmd, CustomList list, EListStyle style, Action? onSelect = null)
    {
        // At most one full round, so a list of hidden items ends the loop, and an empty one never
        // reaches the modulo in Stepped.
        for (int tried = 0; IsOn && tried < list.arr.Count; tried++)
        {
            int next = Stepped(list.index, StepOf(cmd, style), list.arr.Count);
            // A command across the style steps by 0 and ends here.
            if (next == list.index)
                return;
            list.index = next;
            if (!list.arr[next].Visible)
                continue;
            Focus(list, next, tried == 0 ? onSelect : null);
            return;
        }
    }

    /// <summary>Acts in either mode.</summary>
    public static void ClickCustomSelected(CustomList list) => (list.Current as Button)?.Tap();

    /// <summary>All that a dialog of fixed buttons does with a command: confirm, cancel or move.</summary>
    public static void Steer(EJoystickCmd cmd, CustomList list, EListStyle style, Widget? cancel)
    {
        if (cmd == EJoystickCmd.Confirm)
            ClickCustomSelected(list);
        else if (cmd == EJoystickCmd.Cancel)
            cancel?.Click();
        else
            LoopCustomList(cmd, list, style);
    }

    private static void Focus(CustomList list, int index, Action? then)
    {
        if (index < 0)
            return;
        list.index = index;
        MarkOnly(list.arr, list.Current);
        then?.Invoke();
    }
}
