using Sporefall.App.Game;

namespace Sporefall.Tests.App.Game;

public sealed class EventAndPauseTests
{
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
}
