/*
 * Drives the built game in a real window, mostly on its test card, and checks picture, sound,
 * input and exit code. A headless runtime draws the same card to give the expected picture. Input
 * goes through the display, and a wait for its visible or audible effect follows before the next
 * step, because the game runs in a process of its own. The last test starts that process without a
 * display and reads its error output instead.
 */
using System.Diagnostics;
using Sporefall.App.DevTools;
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.Desktop;

[Trait("Category", "Window")]
public sealed class WindowTests
{
    /// <summary>
    /// A point on the card that shows the backdrop until a click or drag puts the gold marker
    /// there.
    /// </summary>
    private static readonly Vector2 Target = new(200, 620);

    [Fact]
    public void The_window_shows_the_test_card_and_answers_keys_and_clicks_with_picture_and_sound()
    {
        using var headless = new TestRuntime();
        TestCard.Show();
        headless.Runtime.Step();
        var expected = headless.Screenshot();
        using var window = new RealWindow([TestCard.Argument]);

        var card = window.WaitFor("the test card", picture => picture.DifferenceFrom(expected) < 0.0005f);
        // The headless picture would lack the text too if the fonts failed in both, so the card is
        // also checked by itself: white must cover 3 to 20 percent of each text area, neither
        // blank nor a solid block.
        Assert.InRange(card.ShareOf(Color.White, TestCard.English), 0.03f, 0.2f);
        Assert.InRange(card.ShareOf(Color.White, TestCard.Chinese), 0.03f, 0.2f);
        Assert.InRange(card.ShareOf(Color.FromRgb(0xa35bd6), TestCard.Picture), 0.1f, 0.4f);

        window.Click(Target);
        window.WaitFor("the marker", picture => picture.Shows(TestCard.Gold, Target));
        window.Press("space");
        window.WaitFor("the lit lamp", picture => picture.Shows(TestCard.Lit, TestCard.Lamp.Center));
        window.WaitFor("its sound", _ => window.LoudestSample() > 0.1f);

        window.Press("F12");
        // The file is counted only after the game has reported it, since the key press returns
        // before the screenshot is written.
        window.WaitFor("a saved screenshot", _ => window.Output.Any(line => line.Contains("screenshot")));
        Assert.Single(Directory.GetFiles(Path.Join(window.DataHome, "Sporefall", "Screenshots")));

        window.Press("r");
        window.WaitFor("a fresh card", picture => picture.DifferenceFrom(expected) < 0.0005f);

        Assert.Equal(0, window.Close());
        // The upper bound keeps the loudest sample below full scale, where sound would clip.
        Assert.InRange(window.LoudestSample(), 0.1f, 0.99f);
        Assert.Empty(window.Errors);
    }

    [Fact]
    public void Without_a_sound_device_a_relaunched_game_plays_on_in_silence()
    {
        using var headless = new TestRuntime();
        TestCard.Show();
        headless.Runtime.Step();
        var expected = headless.Screenshot();
        using var window = new RealWindow([TestCard.Argument], sound: false);
        window.WaitFor("the test card", picture => picture.DifferenceFrom(expected) < 0.0005f);

        window.Press("space", "r");
        window.WaitFor("a fresh card", picture => picture.DifferenceFrom(expected) < 0.0005f);
        // Repeats the key after the relaunch, to show that the new run also takes input and lights
        // the lamp with no device to play on.
        window.Press("space");
        window.WaitFor("the lit lamp", picture => picture.Shows(TestCard.Lit, TestCard.Lamp.Center));

        Assert.Equal(0, window.Close());
        Assert.Empty(window.Errors);
    }

    [Fact]
    public void A_squeezed_window_keeps_the_picture_in_proportion_and_the_mouse_on_it()
    {
        using var window = new RealWindow([TestCard.Argument]);
        window.WaitFor("the first frame", picture => picture.Shows(TestCard.Backdrop, Target));

        window.Display.Do("search --name Sporefall windowsize 640 720");
        // Half the width leaves the card at half size, 360 high in a window of 720, so a bar of
        // 180 lies above and below. Target (200, 620) lands on (100, 490). The probes at y = 170
        // and y = 185 lie on either side of the upper bar's edge.
        static Vector2 Squeezed(Vector2 onCard) => onCard / 2 + new Vector2(0, 180);
        window.WaitFor(
            "black bars",
            picture => picture.Shows(Color.Black, new(320, 170)) && picture.Shows(TestCard.Backdrop, new(5, 185))
        );

        window.Click(Squeezed(Target));
        window.WaitFor("the marker between bars", picture => picture.Shows(TestCard.Gold, Squeezed(Target)));
    }

    [Fact]
    public void On_a_phone_the_mouse_drags_like_a_finger()
    {
        using var window = new RealWindow([TestCard.Argument, "mobile"], width: 450, height: 800);
        window.WaitFor("an upright picture", picture => picture.Shows(TestCard.Backdrop, new(445, 795)));

        // The button is released at Target and the pointer then moves on to (300, 700). The marker
        // must stay at Target, so movement after the release may not drag it.
        window.Display.Do("mousemove 50 400 mousedown 1 mousemove 200 620 mouseup 1 mousemove 300 700");

        window.WaitFor("the dragged marker", picture => picture.Shows(TestCard.Gold, Target));
    }

    [Fact]
    public async Task Without_a_display_the_game_says_so_in_one_line()
    {
        using var game = Process.Start(RealWindow.StartInfo([]))!;
        try
        {
            // Reading to the end comes before waiting for the exit, so a full pipe cannot block
            // the game. A game that hangs raises a timeout here, and the finally block kills it.
            string errors = await game.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

            // Text on a second line, such as a stack trace, breaks the match.
            Assert.Matches("^[^\n]*no display[^\n]*\n$", errors);
            Assert.Equal(1, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
    }
}
