/*
 * Builds small XML layouts in a running test game and checks where widgets land, how they answer
 * pages, window shape and input, and what mistakes get logged. Show wraps the given markup in a
 * full-screen Root group, reads it together with the Shared definitions and hangs the result on
 * WidgetRoot.Current. Tests then feed input or change properties, step the runtime so that frames
 * pass, and read the widgets, the log or a screenshot. Each test instance has its own TestRuntime
 * and begins in a landscape window of 1920 by 1080, on which the expected coordinates rest.
 */
using System.Xml.Linq;
using Sporefall.Engine;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.Engine.Widgets;

public sealed class WidgetTests : IDisposable
{
    private const string Shared = """
        <palette red="#ff0000" />
        <style id="small" size="10" />
        <button id="Card" size="100 50"><text name="title" /><row name="body" anchor="left" slot="true" /></button>
        """;

    private readonly TestRuntime _game = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// window is sized.
    /// </summary>
    public WidgetTests() => Screen.Resize(1920, 1080);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The numbers follow from the window. With size 50% and a side margin of 10, the width is
    /// (1920 - 20) / 2 = 950. The padded row is 2 + 100 + 5 + 100 + 2 = 209 wide, as a hidden card
    /// takes neither room nor gap. Two stars share 1920 - 100 - 2 * 10 = 1800, so each gets 900.
    /// The grid fits two cards in 210 and wraps the third to y = 50 + 10. The zoomed group is
    /// halved from 3840 to 1920, which halves its card too.
    /// </summary>
    [Theory]
    [InlineData("<group name='it' size='200 100' />", 860, 490, 200, 100)]
    [InlineData("<group name='it' style='small' anchor='bottom-right' margin='20' x='-5' />", 1885, 1050, 10, 10)]
    [InlineData("<group name='it' size='50% *' margin='10 20' anchor='left' />", 10, 20, 950, 1040)]
    [InlineData(
        "<row name='it' anchor='top-left' gap='5' pad='2'><Card /><Card visible='false' /><Card /></row>",
        0,
        0,
        209,
        54
    )]
    [InlineData(
        "<row size='* 50' gap='10'><Card /><group name='it' size='*' /><group size='*' /></row>",
        110,
        515,
        900,
        50
    )]
    [InlineData("<column size='*' justify='end' items='right'><Card name='it' /><Card /></column>", 1820, 980, 100, 50)]
    [InlineData("<grid w='210' gap='10' anchor='top-left'><Card /><Card /><Card name='it' /></grid>", 0, 60, 100, 50)]
    [InlineData("<row anchor='top-left' flow.portrait='column'><Card /><Card name='it' /></row>", 100, 0, 100, 50)]
    [InlineData("<Card><group name='it' style='small' /></Card>", 910, 535, 10, 10)]
    [InlineData("<group size='3840 100' zoom='true'><Card name='it' anchor='right' /></group>", 1870, 527.5f, 50, 25)]
    public void A_layout_places_its_widgets(string xml, float x, float y, float width, float height) =>
        Assert.Equal(new Rect(x, y, width, height), Show(xml).Get<Widget>("it").ScreenRect);

    [Fact]
    public void Attributes_follow_pages_and_the_shape_of_the_window_and_come_back()
    {
        // The box starts on page a. An attribute with a suffix such as w.mode.b or h.portrait
        // counts only while its condition holds, and the card's plain 100 by 50 applies otherwise.
        var screen = Show(
            """
            <group name='box' pages='mode:a,b'>
              <Card name='it' w.mode.b='300' h.portrait='70' show='mode.a | portrait' />
              <Card name='tab' tab='mode.b' />
            </group>
            """
        );
        var (card, tab) = (screen.Get<Button>("it"), screen.Get<Button>("tab"));
        // The tab turns the box to page b at once, without a step. In a landscape window neither
        // half of the card's show condition is then true.
        tab.Click();
        Assert.Equal((false, true), (card.Visible, tab.Selected));

        // Portrait now satisfies show and h.portrait while page b still gives the width, hence 300
        // by 70. The new window shape is taken up by the step.
        Screen.Resize(900, 2000);
        _game.Runtime.Step();
        Assert.Equal((true, new Vector2(300, 70)), (card.Visible, card.Size));

        // Going back to page a restores the width of 100, but the height stays 70 because the
        // window is still portrait.
        screen.Get<Group>("box").SetPage("mode", 0);
        Assert.Equal((false, new Vector2(100, 70)), (tab.Selected, card.Size));
    }

    [Fact]
    public void A_name_is_found_in_the_own_layout_first_and_inside_a_component_only_by_path()
    {
        // The inner card comes first in the markup, yet plain "gold" must skip it because it sits
        // inside the named group. The unnamed row hides nothing.
        var screen = Show(
            "<group name='detail'><Card name='gold' literal='inner' /></group><row><Card name='gold' literal='outer' /></row>"
        );
        Assert.Equal(["outer", "inner"], [screen.Find("gold/title")!.Text, screen.Find("detail/gold")!.Text]);
        Assert.Null(screen.Find("title"));
    }

    /// <summary>
    /// Each faulty element is followed by a sound Card, which must still be built. Shared defines
    /// red as its one colour, so $blue is unknown, and the package's file lookup returns null, so
    /// no picture is found.
    /// </summary>
    [Theory]
    [InlineData("<Cart />", "test.xml(4): <Cart>")]
    [InlineData("<Root />", "contains itself")]
    [InlineData("<text colour='$red' />", "no such attribute")]
    [InlineData("<text color.hover='$blue' />", "A colour is")]
    [InlineData("<Card><set name='nobody' /></Card>", "named nobody")]
    [InlineData("<image src='Nothing' />", "no picture ui://test/Nothing")]
    public void A_mistake_in_a_layout_is_logged_and_the_rest_is_built(string xml, string complaint)
    {
        Assert.NotNull(Show(xml + "<Card name='rest' />").Find("rest"));
        Assert.Contains(_game.Log.Errors, error => error.Contains(complaint));
    }

    /// <summary>
    /// A null fault means that the audit must stay silent; otherwise it must report exactly one
    /// fault. Two cards need 100 pixels in a height of 60, which is fine in a list, since it
    /// scrolls, but overflows a column.
    /// </summary>
    [Theory]
    [InlineData("<text w='90' text='Continue' />", null)]
    [InlineData("<text w='200' wrap='true' literal='one two three four five six' />", null)]
    [InlineData("<list h='60'><Card /><Card /></list>", null)]
    [InlineData("<text w='60' literal='A long label' />", "overflows")]
    [InlineData("<text text='Give up' />", "untranslated")]
    [InlineData("<text literal='金币' />", "untranslated")]
    [InlineData("<text literal='&#xE999;' />", "missing glyph")]
    [InlineData("<image src='Nothing' />", "missing picture")]
    [InlineData("<column h='60'><Card /><Card /></column>", "children overflow")]
    [InlineData("<Card anchor='right' x='5' />", "off screen")]
    public void The_audit_reports_what_a_player_would_see_as_broken(string xml, string? fault)
    {
        // Continue is the one translated string, so "Give up" counts as untranslated.
        Packages.SetStrings(XElement.Parse("<strings><s en='Continue'>Weiter</s></strings>"));
        var faults = WidgetAudit.Of(Show(xml));
        if (fault == null)
            Assert.Empty(faults);
        else
            Assert.Contains(fault, Assert.Single(faults));
    }

    /// <summary>
    /// The second argument is markup placed after the button and so on top of it. Text and an
    /// untouchable card let the click through, while a group with blocks='true' stops it.
    /// </summary>
    [Theory]
    [InlineData("", "", 1)]
    [InlineData("", "<text literal='over' size='*' />", 1)]
    [InlineData("", "<Card touch='false' />", 1)]
    [InlineData("", "<group size='*' blocks='true' />", 0)]
    [InlineData("enabled='false'", "", 0)]
    [InlineData("visible='false'", "", 0)]
    public void A_click_reaches_a_button_unless_something_stops_it(string attributes, string above, int expected)
    {
        var button = Show($"<Card name='it' toggle='true' {attributes} />{above}").Get<Button>("it");
        int clicks = 0;
        // Adding 100 for an unselected button exposes a wrong order: the toggle has to flip before
        // Clicked is raised. One correct click gives 1, and a second would make it 101.
        button.Clicked += () => clicks += button.Selected ? 1 : 100;
        TestMenus.Click(button);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_list_scrolls_by_dragging_without_a_click_and_selects_what_is_then_under_the_finger()
    {
        var list = Show("<list name='it' size='100' anchor='top-left'><Card /><Card /><Card /><Card /></list>")
            .Get<ListView>("it");
        // The finger moves up by 50, which scrolls the second card from y = 50 to 0. Letting go
        // after a drag must leave the selection at -1.
        Touch((90, TouchPhase.Began), (40, TouchPhase.Moved), (40, TouchPhase.Ended));
        Assert.Equal((-1, 0), (list.SelectedIndex, list[1].ScreenRect.Y));

        // With the list scrolled by 50, a tap at 75 meets the content at 125, which lies in the
        // third card (100 to 150).
        Touch((75, TouchPhase.Began), (75, TouchPhase.Ended));
        Assert.Equal(2, list.SelectedIndex);
        // The fourth card now spans 100 to 150 on screen, but the list ends at 100, so what it
        // clips must not catch the pointer.
        Assert.False(WidgetRoot.Current.Covers(new Vector2(50, 120)));

        // The content is 200 high and the view 100, so the furthest scroll is 100 and the last
        // card ends at 150 - 100 = 50. The 30 steps give the scroll time to arrive.
        list.ScrollToView(3);
        _game.Runtime.Step(30);
        Assert.Equal(50, list[3].ScreenRect.Y);
    }

    [Fact]
    public void A_transition_runs_while_game_time_stands_still()
    {
        Time.Scale = 0;
        Show(
            "<group size='100' fill='$red' anchor='top-left'><transition name='open'>* x 0,200 .5</transition></group>"
        );
        _game.Runtime.Step(31);
        var picture = _game.Screenshot();
        // The group is 100 wide and ends its move at x = 200, covering 200 to 300. Red at 295 but
        // not at 190 shows that it has arrived, within a few pixels.
        Assert.Equal(
            [false, true],
            [picture.Shows(new(1, 0, 0), new(190, 50)), picture.Shows(new(1, 0, 0), new(295, 50))]
        );
    }

    [Fact]
    public void A_view_shows_a_scene_object_in_its_own_place_and_takes_it_along_when_disposed()
    {
        var view = Show("<view name='it' size='200' anchor='top-left' />").Get<SceneView>("it");
        var node = view.Content = new Node("square");
        node.Add<SpriteRenderer>().Sprite = Sprite.White;
        _game.Runtime.Step();
        var picture = _game.Screenshot();
        // The square fills 50 to 150 in the middle of the 200 pixel view. The area checked is one
        // pixel smaller on each side, which keeps the edges out of the count.
        Assert.Equal(1, picture.ShareOf(Color.White, new Rect(51, 51, 98, 98)));
        Assert.Equal(0, picture.ShareOf(Color.White, new Rect(160, 0, 1760, 1080)));
        view.Dispose();
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_text_field_takes_typing_only_after_a_click()
    {
        var field = Show("<field name='it' size='200 50' />").Get<TextField>("it");
        // The 9 is typed and stepped before the click, so it must be dropped. Afterwards the
        // backspace removes the 3 and leaves "12".
        InputFeed.Type("9");
        _game.Runtime.Step();
        TestMenus.Click(field);
        InputFeed.Type("123\b");
        _game.Runtime.Step();
        Assert.Equal("12", field.Text);
    }

    [Fact]
    public void A_disposed_widget_can_be_touched_and_does_nothing()
    {
        var screen = Show("<Card name='it' />");
        var card = screen.Get<Button>("it");
        card.Clicked += () => Assert.Fail("A disposed button was clicked.");
        screen.Dispose();
        // Calls on a disposed widget must neither throw nor raise events, and a child added to a
        // disposed group comes back disposed itself.
        card.Click();
        card.Text = "late";
        Assert.True(screen.Add(new Label()).IsDisposed);
        Assert.Empty(WidgetRoot.Current.Children);
    }

    [Fact]
    public void A_screen_that_only_moves_allocates_nothing()
    {
        var screen = Show(
            "<column><Card name='it' literal='1' /><bar name='xp' size='100'><group name='bar' /></bar></column>"
        );
        var (card, bar, list) = (screen.Get<Button>("it"), screen.Get<Bar>("xp"), new DrawList());
        InputFeed.MoveMouse(card.ScreenRect.Center);
        long before = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            // The first 50 frames let caches and buffers fill. The count is taken before frame 50
            // does its work, so frames 50 to 99 must not allocate a single byte on this thread.
            before = frame == 50 ? GC.GetAllocatedBytesForCurrentThread() : before;
            (bar.Value, card.Rotation, card.Text) = (frame, frame, "1");
            _game.Runtime.Step();
            _game.Runtime.Draw(list);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static Group Show(string children)
    {
        // The lookup that returns null leaves the package without pictures, so any src is reported
        // as missing.
        var package = new Package("test", _ => null);
        package.Read("test.xml", $"<layouts>{Shared}\n<group id='Root' size='*'>{children}</group></layouts>");
        Packages.Add(package);
        return WidgetRoot.Current.Add((Group)package.Create("Root")!);
    }

    private void Touch(params (float Y, TouchPhase Phase)[] steps)
    {
        foreach (var (y, phase) in steps)
        {
            // One step per phase lets the game see each touch in a frame of its own.
            InputFeed.Touch(0, new Vector2(50, y), phase);
            _game.Runtime.Step();
        }
    }
}
