/*
 * Checks what is on screen while the town gives way to a battle, by stepping the game a frame at a
 * time and keeping each picture's scene flag beside the names of the textures it drew. The loading
 * task advances during those steps, and the recorded frames are judged only once it is done.
 */
using Sporefall.App.Game;
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.App.Game;

public sealed class SceneChangeTests
{
    [Fact]
    public void Between_the_town_and_a_battle_a_few_frames_draw_neither_and_say_so()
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

        int first = frames.FindIndex(frame => frame.IsBetween);
        // With no frame between scenes, first is -1 and this search throws, so the test fails here
        // and not at the range check.
        int after = frames.FindIndex(first, frame => !frame.IsBetween);
        Assert.InRange(after - first, 2, 4);
        Assert.All(frames[first..after], frame => Assert.DoesNotContain(frame.Atlases, IsEitherScene));
        Assert.DoesNotContain(frames[after..], frame => frame.IsBetween || frame.Atlases.Contains("Town"));
        Assert.Contains(frames[after..], frame => frame.Atlases.Contains("Battle"));
    }

    private static bool IsEitherScene(string atlas) => atlas is "Town" or "Battle";

    private static string[] Atlases(DrawList picture) =>
        [.. picture.Batches.ToArray().Select(batch => Path.GetFileNameWithoutExtension(batch.Texture.Name))];
}
