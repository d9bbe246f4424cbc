/*
 * Checks how nodes combine their transforms, when a behaviour gets its callbacks, and which nodes
 * outlive a change of scene. Much of the engine's work waits for a step of the runtime, so the
 * tests change something, call Step and then look at the result. Diary writes down each callback
 * it receives, which turns the order of a behaviour's life into a list to compare.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Engine;

public sealed class NodeTests : IDisposable
{
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_muzzle_follows_the_hand_that_turns_and_keeps_its_place_when_dropped()
    {
        var hero = new Node { Position = new(10, 0, 3), LocalScale = new(2) };
        var hand = new Node("Hand", hero) { LocalPosition = new(1, 0, 0) };
        var muzzle = new Node("Muzzle", hand) { LocalPosition = new(1, 0, -1) };
        // The hero's scale doubles both offsets along x, 10 + 2 + 2 = 14, but leaves depth alone:
        // 3 - 1 = 2.
        AssertNear(new(14, 0, 2), muzzle.Position);

        // Rotation is in world terms. The half turn moves the hand to x = 8, and its own 90
        // degrees, not 180 + 90, then put the muzzle two units above it.
        hero.Rotation = Node.Turn(180);
        hand.Rotation = Node.Turn(90);
        AssertNear(new(8, 2, 2), muzzle.Position);

        muzzle.SetParent(new Node { Position = new(-4, 1, 1), LocalScale = new(4) }, keepWorld: true);
        AssertNear(new(8, 2, 2), muzzle.Position);
        // The muzzle had a world scale of 2, and under a parent of scale 4 that takes a local
        // scale of 0.5.
        AssertNear(new(0.5f), muzzle.LocalScale);
        // The hand hangs below the hero, so this would close a loop in the tree.
        Assert.Throws<ArgumentException>(() => hero.SetParent(hand));
    }

    [Fact]
    public void A_behaviour_lives_only_while_every_node_above_it_is_on()
    {
        var parent = new Node();
        parent.SetActive(false);
        var diary = new Node("child", parent).Add<Diary>();
        _game.Runtime.Step();
        Assert.Empty(diary.Entries);

        parent.SetActive(true);
        _game.Runtime.Step();
        // Switching off and on again brings a second disable and enable, but awake and start come
        // only once.
        diary.Enabled = false;
        _game.Runtime.Step();
        diary.Enabled = true;
        _game.Runtime.Step();
        parent.Destroy();
        // A second Destroy must add nothing to the diary.
        parent.Destroy();
        _game.Runtime.Step();

        Assert.Equal(
            "awake enable start update disable enable update disable destroy",
            string.Join(' ', diary.Entries)
        );
        Assert.True(diary.Node.IsDestroyed);
    }

    [Fact]
    public void Nodes_destroyed_during_the_update_miss_their_turn_and_no_other_does()
    {
        // Each even diary destroys its odd neighbour during the update. The neighbour must not run
        // any more, and taking it out must not make the loop skip the next even one.
        var crowd = Enumerable.Range(0, 20).Select(_ => new Node().Add<Diary>()).ToArray();
        for (int i = 0; i < crowd.Length; i += 2)
            crowd[i].Victim = crowd[i + 1].Node;

        _game.Runtime.Step(3);

        Assert.All(crowd, (diary, i) => Assert.Equal(i % 2 == 0 ? 3 : 0, diary.Entries.Count(e => e == "update")));
    }

    [Fact]
    public void An_added_scene_goes_alone_and_a_single_one_replaces_all_but_what_is_kept()
    {
        var templates = new TestTemplates();
        void Load(string name, SceneMode mode)
        {
            var load = SceneManager.LoadAsync(name, templates.Add("""{ "children": { "Gate": {} } }""", name), mode);
            // The load is carried out by the next step, not by the call itself.
            Assert.False(load.IsDone);
            _game.Runtime.Step();
            Assert.True(load.IsDone);
        }

        Load("Title", SceneMode.Single);
        Load("City", SceneMode.Additive);
        var (city, loose, kept) = (SceneManager.Find("City")!, new Node(), SceneManager.Find("Title")!.Find("Gate")!);
        kept.KeepAcrossScenes();

        // No step follows here, so the unload and the new load are both carried out by the step
        // inside Load. The old root was fetched before, which lets the test tell it from the new
        // City.
        SceneManager.UnloadAsync("City");
        Load("City", SceneMode.Additive);
        Assert.Equal(["Title", "City"], SceneManager.LoadedNames);
        Assert.Equal((true, false), (city.IsDestroyed, loose.IsDestroyed));

        // A single load also clears loose nodes, while the kept gate outlives the Title scene it
        // came from.
        Load("Preview", SceneMode.Single);
        Assert.Equal(["Preview"], SceneManager.LoadedNames);
        Assert.Equal((true, false), (loose.IsDestroyed, kept.IsDestroyed));
        Assert.Null(SceneManager.Find("City"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    private sealed class Diary : Behaviour
    {
        public readonly List<string> Entries = [];
        public Node? Victim;

        protected override void Awake() => Entries.Add("awake");

        protected override void OnEnable() => Entries.Add("enable");

        protected override void Start() => Entries.Add("start");

        protected override void Update()
        {
            Entries.Add("update");
            // The entry is written first, and destroying the same victim again in later updates
            // does nothing more.
            Victim?.Destroy();
        }

        protected override void OnDisable() => Entries.Add("disable");

        protected override void OnDestroy() => Entries.Add("destroy");
    }
}
