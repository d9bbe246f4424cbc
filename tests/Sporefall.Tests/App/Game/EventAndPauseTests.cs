/*
 * Checks how reasons to pause become commands to the battle, and how GameEventCenter treats its
 * listeners. Both pause tests read the commands back from UIDataTransfer.UIEvents in the order
 * sent. A TestRuntime must exist before G or GameEventCenter is used.
 */
using System.Text;
using Sporefall.App.Game;
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.App.Game;

public sealed class EventAndPauseTests
{
    /// <summary>
    /// A step is a sign and a reason. A reason given twice is held once, so one "-a" ends "+a +a".
    /// Dropping a reason that was not held sends nothing while another remains, but does send
    /// UnPause when none is left.
    /// </summary>
    [Theory]
    [InlineData("+a +b -a", "Pause")]
    [InlineData("+a +b -a -b", "Pause UnPause")]
    [InlineData("+a +a -a", "Pause UnPause")]
    [InlineData("+a -b", "Pause")]
    [InlineData("-a", "UnPause")]
    public void The_battle_hears_of_the_first_reason_to_pause_and_of_the_last_to_go(string steps, string commands)
    {
        using var game = new TestRuntime();
        foreach (string step in steps.Split(' '))
            (step[0] == '+' ? (Action<string>)G.Pause : G.Unpause)(step[1..]);

        Assert.Equal(commands, string.Join(' ', UIDataTransfer.UIEvents.Select(sent => sent.Command)));
    }

    [Fact]
    public void A_terminal_that_has_closed_costs_the_log_and_never_the_end_of_a_pause()
    {
        var closed = new ClosedTerminal();
        using var game = new TestRuntime(host => host with { Log = new ConsoleLog(closed, closed) });
        G.Pause("a");
        G.Unpause("a");

        Assert.Equal("Pause UnPause", string.Join(' ', UIDataTransfer.UIEvents.Select(sent => sent.Command)));
        // Without a refused write the test would prove nothing about the log.
        Assert.True(closed.Refused > 0);
    }

    /// <summary>
    /// Stays is added twice yet hears 1 only once. Leaves removes itself and throws in the middle
    /// of the first send, and Stays must still hear both 1 and 2.
    /// </summary>
    [Fact]
    public void Listeners_are_held_once_and_outlast_one_that_throws_or_leaves()
    {
        using var game = new TestRuntime();
        string heard = "";
        void Stays(object? argument) => heard += $"stays{argument} ";
        void Leaves(object? argument)
        {
            heard += $"leaves{argument} ";
            GameEventCenter.RemoveListener("e", Leaves);
            throw new InvalidOperationException("boom");
        }
        GameEventCenter.AddListener("e", Stays);
        GameEventCenter.AddListener("e", Leaves);
        GameEventCenter.AddListener("e", Stays);

        GameEventCenter.Send("e", 1);
        GameEventCenter.Send("e", 2);

        Assert.Equal("leaves1 stays1 stays2 ", heard);
        Assert.Contains("boom", Assert.Single(game.Log.Errors));
    }

    /// <summary>Standard output and error once the terminal that they went to has closed.</summary>
    private sealed class ClosedTerminal : TextWriter
    {
        public int Refused { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>
        /// The other Write overloads of TextWriter come down to this one unless overridden, so
        /// failing here fails them too.
        /// </summary>
        public override void Write(char value)
        {
            Refused++;
            throw new IOException("Input/output error");
        }
    }
}
