/*
 * Spawns nodes at random homes, then times a frame that replaces some nodes, steps the runtime,
 * places the nodes and draws them into one reused list. The seed is fixed, so two runs with the
 * same count get the same homes and the same replacements.
 */
using System.Globalization;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary>N animated one-sprite nodes, all in view: each frame moves them all, replaces a few, and draws.</summary>
internal static class ViewsScenario
{
    private const int ReplacedEachFrame = 10;

    public static string Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4000;
        using var game = new TestRuntime();
        var template = new TestTemplates().Add("""{ "sprite": "Slug#Walk" }""");
        var random = new Random(1);
        var homes = new Vector2[count];
        var views = new Node[count];
        for (int i = 0; i < count; i++)
            (homes[i], views[i]) = (
                new(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f),
                template.Spawn()
            );

        var list = new DrawList();
        int frame = 0;
        void Frame()
        {
            for (int i = 0; i < ReplacedEachFrame; i++)
            {
                // The ref local makes the new node overwrite the destroyed one in the array. The
                // count must be at least 1 for there to be a slot to pick.
                ref var view = ref views[random.Next(count)];
                view.Destroy();
                view = template.Spawn();
            }
            game.Runtime.Step();
            // Runs from 0 to 0.198 over a hundred frames and then starts again, so nodes stay near
            // their homes.
            var drift = new Vector2(frame++ % 100 * 0.002f);
            for (int i = 0; i < count; i++)
            {
                var at = homes[i] + drift;
                views[i].Position = new Vector3(at, 3 + at.Y / 1000);
                views[i].Rotation = Quaternion.Identity;
                views[i].LocalScale = Vector3.One;
            }
            game.Runtime.Draw(list);
        }

        // This first result is dropped: 5000 frames warm up before the 3000 that are reported.
        FrameTimings.Measure(5000, Frame);
        return $"views={count} {FrameTimings.Measure(3000, Frame)} quads={list.Quads.Length} batches={list.Batches.Length}";
    }
}
