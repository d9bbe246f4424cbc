/*
 * Holds the skills page to the code in two ways: its stored text must equal what SkillsPage.Write
 * returns now, and its ring example must shoot as described. The first test compares two strings
 * and needs no battle. The second casts the ring once and reads 360 single frames through Angles.
 */
using Sporefall.Tests.Battle.Skill;
using Sporefall.Tests.Pages;

namespace Sporefall.Tests.Battle.Core;

/// <summary>docs/skills.md, which is written from the declarations, and the example on it.</summary>
public sealed class SkillsPageTests
{
    [Fact]
    public void The_page_says_what_the_declarations_say()
    {
        string path = Path.Join(DocsPage.RepositoryRoot(), SkillsPage.Path);
        string page = SkillsPage.Write();
        // With the variable set to 1 the file is written before the comparison, which then reads
        // back the new text.
        if (Environment.GetEnvironmentVariable("SPOREFALL_WRITE_PAGES") == "1")
            File.WriteAllText(path, page);

        Assert.True(
            File.Exists(path) && File.ReadAllText(path) == page,
            $"{SkillsPage.Path} differs from the declarations; {SkillsPage.Rewrite} writes it again."
        );
    }

    [Fact]
    public void The_ring_on_the_page_fires_eight_shots_a_turn_apart_every_five_seconds()
    {
        using var scene = new SkillScene(SkillsPage.Ring);
        scene.Cast();
        List<(int Frame, float[] Angles)> volleys = [];
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            // Going one frame at a time dates a volley to its frame; frames without a shot are
            // left out.
            if (Angles(scene.Frames(1)) is { Length: > 0 } angles)
                volleys.Add((frame, angles));
        }

        float[] ring = [.. Enumerable.Range(0, 8).Select(i => i * 45f)];
        Assert.Equal([ring, ring], volleys.Select(volley => volley.Angles));
        // Five seconds are 300 frames, and one frame either way is allowed: 299 to 301.
        Assert.InRange(volleys[1].Frame - volleys[0].Frame, 5 * 60 - 1, 5 * 60 + 1);
    }

    // Counter-clockwise from the hero's facing, which is +x.
    private static float[] Angles(SkillScene scene) =>
        [
            .. scene
                .Global.BulletCreateBuffer.Span.ToArray()
                .Select(shot =>
                    MathF.Round(float.RadiansToDegrees(MathF.Atan2(shot.Direction.Y, shot.Direction.X)) + 360) % 360
                )
                .Order(),
        ];
}
