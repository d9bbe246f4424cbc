/*
 * Steers the skill book with a controller. The flag _inPage says whether commands go to the tabs
 * or to the page; OnJoystickCommand reads it and FocusPage sets it. Right enters a page that has
 * items, and Left at the page's left edge returns to the tabs. OnJoystickInit has to run before
 * commands arrive, since it creates _tabs.
 */
namespace Sporefall.App.UI;

// The focus is on the tabs, or on a skill of the page beside them.
public sealed partial class UITalent
{
    private readonly Button m_btnTabNoraml = null!;
    private readonly Button m_btnTabBuild = null!;
    private readonly Button m_btnTabUltimate = null!;
    private CustomList _tabs = null!;
    private CustomList _row = new();
    private bool _inPage;

    /// <summary>
    /// The m_Ultimate page is a grid, so its left edge is at multiples of the column count: with 4
    /// columns, index 8 is at the edge and 9 is not. Max avoids a division by zero.
    /// </summary>
    private bool AtLeftEdge =>
        Page == m_Ultimate
            ? Page.SelectedIndex % Math.Max(JoystickHelper.GetColumnCount(Page), 1) == 0
            : _row.index == 0;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            CloseSelf();
        else if (!_inPage && cmd == EJoystickCmd.Right)
            FocusPage(Page.Count > 0);
        else if (!_inPage)
            JoystickHelper.LoopCustomList(cmd, _tabs, EListStyle.Vert, () => JoystickHelper.ClickCustomSelected(_tabs));
        else if (cmd == EJoystickCmd.Left && AtLeftEdge)
            FocusPage(false);
        else if (Page == m_Ultimate)
            JoystickHelper.MoveGrid(cmd, Page, doSelect: true);
        else
        {
            JoystickHelper.MoveList(cmd, Page, EListStyle.Vert, EnterRow);
            JoystickHelper.LoopCustomList(cmd, _row, EListStyle.Horiz, () => _row.Current?.Click());
        }
    }

    protected override void OnJoystickInit()
    {
        JoystickHelper.InitCustomList(
            _tabs = new(m_btnTabNoraml, m_btnTabBuild, m_btnTabUltimate),
            showArrow: true,
            () => _inPage
        );

        // A click on a tab takes the page from under the focus.
        m_tab.Changed += () =>
        {
            // The arrow is hidden before the index moves, because afterwards the call would reach
            // the new tab instead of the old one.
            JoystickHelper.ShowCustomSelectedArrow(_tabs, false);
            _tabs.index = m_tab.Page;
            FocusPage(false);
        };
    }

    private void FocusPage(bool on)
    {
        _inPage = on;
        JoystickHelper.ShowCustomSelectedArrow(_tabs, !on);
        JoystickHelper.ShowCustomSelectedArrow(_row, false);
        foreach (var item in m_Normal.Children.Concat(m_Build.Children).Concat(m_Ultimate.Children))
            JoystickHelper.ShowArrow(item, false);
        if (!on)
            return;
        JoystickHelper.InitList(Page);
        EnterRow();
    }

    private void EnterRow()
    {
        JoystickHelper.ShowCustomSelectedArrow(_row, false);
        // Items of m_Ultimate are not in _rows, so they get an empty row, and the click below
        // falls back to the page's own selected item.
        _row = new(_rows.GetValueOrDefault(Page.SelectedItem!) ?? []);
        JoystickHelper.ShowCustomSelectedArrow(_row, true);
        (_row.Current ?? Page.SelectedItem)?.Click();
    }
}
