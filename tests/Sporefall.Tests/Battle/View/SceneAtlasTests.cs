/*
 * Starts a battle in an ordinary mission or in the city, draws one frame and collects the texture
 * names of its batches. The scene's own atlas must be among them and the other scene's must not,
 * so a single sprite taken from the wrong atlas fails the test.
 */
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.Battle.View;

public sealed class SceneAtlasTests
{
    [Theory]
    [InlineData(TestBattle.MissionId, "Battle", "Town")]
    [InlineData(MissionDeploy.CITY_ID, "Town", "Battle")]
    public void The_hero_draws_its_shadow_aim_and_ring_from_the_atlas_of_its_scene(
        int missionId,
        string own,
        string other
    )
    {
        using var battle = TestBattle.Start(
            t =>
                t.Row("Mission", $"id={missionId} {TestBattle.PlainMission}")
                    .Row(
                        "Character",
                        $"id={TestBattle.HeroId} ViewRange=3 ViewRangeEffect={TestBattle.LoopingResourceId}"
                    ),
            _ => MissionCache.EnterMissionId = missionId,
            presented: true
        );
        // A few frames are run first so that the hero and his looping range effect are in the
        // scene when it is drawn.
        battle.Step(5);

        var picture = new DrawList();
        battle.Game.Runtime.Draw(picture);
        var atlases = picture.Batches.ToArray().Select(batch => Path.GetFileNameWithoutExtension(batch.Texture.Name));
        Assert.Contains(own, atlases);
        Assert.DoesNotContain(other, atlases);
    }
}
