/*
 * Checks node helpers on a small tree that the constructor builds anew for each test, so
 * destroying or deactivating nodes in one test cannot reach another. The root stands at x = 5 with
 * an active arm holding two slots and an inactive slot, offset by 1, that holds another slot.
 */
using Sporefall.Data.Content;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Data;

public sealed class ObjectHelperTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly Node _root;

    public ObjectHelperTests() =>
        _root = new TestTemplates()
            .Add(
                """
                { "at": [5, 0], "FadeGroup": {}, "children": {
                  "arm": { "children": { "slot": {}, "slot": {} } },
                  "slot": { "at": [1, 0], "active": false, "children": { "slot": {} } },
                } }
                """,
                "root"
            )
            .Instantiate();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_search_goes_deep_first_and_lists_one_find_below_each_child()
    {
        Assert.Equal("root/arm/slot", ObjectHelper.Lookup(_root.Get<FadeGroup>(), "slot")!.ToString());
        // The arm has two slots but contributes one, while a match that is itself a child is also
        // searched for one further find inside it.
        Assert.Equal(
            ["root/arm/slot", "root/slot", "root/slot/slot"],
            ObjectHelper.LookupAll(_root, "slot").Select(node => node.ToString())
        );
        // The starting node is not a candidate, even when its own name matches.
        Assert.Null(ObjectHelper.Lookup(_root, "root"));
        Assert.Empty(ObjectHelper.LookupAll("no node", "slot"));
    }

    [Fact]
    public void Emptying_a_node_sets_the_spared_children_free()
    {
        var (arm, slot) = (_root.Children[0], _root.Children[1]);

        // Part of a name is enough to spare a child: "lo" occurs in "slot" but not in "arm".
        ObjectHelper.DestroyAllChild(_root, "lo");

        Assert.Empty(_root.Children);
        Assert.Equal((true, false, null), (arm.IsDestroyed, slot.IsDestroyed, slot.Parent));
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 101)]
    public void A_copy_keeps_either_its_place_in_the_world_or_its_offset(bool worldStay, float x)
    {
        // The slot stands at 5 + 1 = 6 in the world. Kept there it stays at 6; keeping its offset
        // of 1 under the new parent gives 101.
        var copy = ObjectHelper.InstantiateGo(_root.Children[1], new Node { Position = new(100, 0, 0) }, worldStay);

        Assert.Equal(x, copy!.Position.X);
    }

    [Fact]
    public void A_layer_spreads_only_through_active_nodes()
    {
        ObjectHelper.SetLayer(_root, 5);

        // The inactive slot stops the spread, so the node below it keeps layer 0.
        Assert.Equal((5, 0), (_root.Find("arm/slot")!.Layer, _root.Find("slot/slot")!.Layer));
    }

    [Fact]
    public void A_fade_group_reports_only_a_real_change()
    {
        var group = _root.Get<FadeGroup>()!;
        _root.SetActive(false);

        // The answer concerns the group's own state: the node is switched on here, but the group
        // was already showing, so the result is false.
        Assert.False(ObjectHelper.SetActiveByCanvasGroup(group, true));
        Assert.True(_root.Active);
        Assert.True(ObjectHelper.SetActiveByCanvasGroup(group, false));
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksInput, group.Interactable));
    }
}
