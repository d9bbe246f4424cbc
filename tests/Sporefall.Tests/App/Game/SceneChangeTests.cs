using Sporefall.App.Game;
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.App.Game;

public sealed class SceneChangeTests
{
    [Fact]
    public void Between_the_town_and_a_battle_one_frame_draws_neither_and_says_so()
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        Assert.Contains("Town", Atlases(game.Picture()));
        var frames = new List<(bool IsBetween, string[] Atlases)>();
        var entering = GlobalTaskRunner.StartTask(G.SceneLoader.EnterFight(1));
        while (!entering.IsDone)
        {
            game.Step();
            var picture = game.Picture();
            frames.Add((picture.IsBetweenScenes, Atlases(picture)));
        }

        int between = Assert.Single(Enumerable.Range(0, frames.Count), frame => frames[frame].IsBetween);
        Assert.DoesNotContain("Town", frames[between].Atlases);
        Assert.DoesNotContain("Battle", frames[between].Atlases);
        Assert.DoesNotContain(frames[between..], frame => frame.Atlases.Contains("Town"));
        Assert.Contains(frames[between..], frame => frame.Atlases.Contains("Battle"));
    }

    private static string[] Atlases(DrawList picture) =>
        [.. picture.Batches.ToArray().Select(batch => Path.GetFileNameWithoutExtension(batch.Texture.Name))];
}
