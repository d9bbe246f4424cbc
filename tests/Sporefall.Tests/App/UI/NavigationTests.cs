/*
 * Tests how joystick commands move the selection through lists, grids and fixed sets of buttons,
 * and what a press does to a cycling button. ListOf builds a real list on the widget root, a
 * JoystickHelper method gets one command, and Marked reads back which buttons carry the focus
 * mark. Selection and mark are separate state, so the list and grid tests check both.
 */
using Sporefall.App.UI;
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;
using static Sporefall.App.UI.EJoystickCmd;

namespace Sporefall.Tests.App.UI;

public sealed class NavigationTests : IDisposable
{
    private readonly TestMenus _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(EListStyle.Vert, 0, Up, 2)]
    [InlineData(EListStyle.Vert, 2, Down, 0)]
    [InlineData(EListStyle.Vert, 1, Right, 1)]
    [InlineData(EListStyle.Horiz, 1, Left, 0)]
    [InlineData(EListStyle.Both, 1, Down, 1)]
    public void A_list_wraps_along_its_own_axis(EListStyle style, int from, EJoystickCmd cmd, int to)
    {
        var list = ListOf(3, from);
        bool told = false;
        JoystickHelper.MoveList(cmd, list, style, () => told = true);
        // The callback is due only when the index changes. Right in a vertical list leaves index 1
        // alone and must stay silent.
        Assert.Equal((to, to != from), (list.SelectedIndex, told));
        Assert.Equal([to], Marked(list));
    }

    // 0 1 2
    // 3 4
    [Theory]
    [InlineData(4, Right, 3)]
    [InlineData(2, Right, 0)]
    [InlineData(3, Left, 4)]
    [InlineData(0, Up, 3)]
    [InlineData(2, Up, 4)]
    [InlineData(4, Down, 1)]
    [InlineData(1, Confirm, 1)]
    public void A_grid_wraps_both_ways_and_copes_with_a_short_last_row(int from, EJoystickCmd cmd, int to)
    {
        // Five buttons make a row of three and a row of two. Right from 4 stays in the short row
        // and wraps to 3, while Up from 2 finds nothing at 5 and settles on 4.
        var grid = ListOf(5, from);
        bool clicked = false;
        grid[to].Clicked += () => clicked = true;
        JoystickHelper.MoveGrid(cmd, grid, doSelect: true);
        // With doSelect the button moved to is clicked. Confirm moves nowhere, so its click
        // handler must not run here.
        Assert.Equal((to, to != from), (grid.SelectedIndex, clicked));
        Assert.Equal([to], Marked(grid));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Nothing_moves_in_an_empty_list_or_in_mobile_mode(int count, bool desktop)
    {
        GameConfig.UseJoystick = desktop;
        var list = ListOf(count, -1);
        JoystickHelper.MoveList(Down, list, EListStyle.Vert, () => Assert.Fail("Something was selected."));
        JoystickHelper.MoveGrid(Down, list, doSelect: true);
        // Selection stays at -1 in both cases. The column count is 0 for the empty list and 3 for
        // three buttons, which fit side by side.
        Assert.Equal((-1, count), (list.SelectedIndex, JoystickHelper.GetColumnCount(list)));
    }

    [Fact]
    public void Fixed_buttons_skip_hidden_ones_silently_and_follow_the_mouse()
    {
        // InitList is left out because InitCustomList sets up the focus here.
        var row = ListOf(3, -1, init: false);
        row[1].Visible = false;
        var buttons = new CustomList(row.Children);
        JoystickHelper.InitCustomList(buttons);
        // Down passes the hidden button 1 and lands on 2, yet the callback must not run for it.
        JoystickHelper.LoopCustomList(Down, buttons, EListStyle.Both, () => Assert.Fail("Told of a skip."));
        Assert.Equal([2], Marked(row));

        InputFeed.MoveMouse(row[0].ScreenRect.Center);
        _game.Step();
        Assert.Equal([0], Marked(row));

        row[0].Visible = row[2].Visible = false;
        // With no visible button left there is nowhere to stop, so the search has to end by
        // itself, again without calling back.
        JoystickHelper.LoopCustomList(Down, buttons, EListStyle.Both, () => Assert.Fail("Nothing is visible."));
    }

    [Fact]
    public void A_cycling_button_goes_from_its_last_page_to_its_first()
    {
        var button = new Button();
        button.AddController("volume", ["100", "0", "50"]);
        var volume = UIUtility.BindCycleController(button, "volume");
        volume.PageName = "50";
        JoystickHelper.ClickCustomSelected(new CustomList(button));
        Assert.Equal("100", volume.PageName);
    }

    private static ListView ListOf(int count, int selected, bool init = true)
    {
        // The width holds three columns exactly: 3 x 100 plus two gaps of 10 is 320. Changing any
        // of these numbers changes the rows that the grid cases count on.
        var list = WidgetRoot.Current.Add(new ListView { Size = new(320, 500), Gap = new(10) });
        for (int i = 0; i < count; i++)
            list.Add(new Button { Size = new(100) });
        list.SelectedIndex = selected;
        if (init)
            JoystickHelper.InitList(list);
        return list;
    }

    /// <summary>
    /// Returns every marked index, so an old mark left behind fails a test as surely as a missing
    /// one.
    /// </summary>
    private static IEnumerable<int> Marked(ListView list) =>
        Enumerable.Range(0, list.Count).Where(i => ((Button)list[i]).GetController(Button.FocusController)!.Page == 1);
}
