/*
 * Checks where entities end up after the transform systems have run, and how the tie between
 * parent and child comes undone. The tests place entities in a bare world, bind them with
 * FactoryHelper.BindParent where needed, and call Step once per frame they want to see. What one
 * Step leaves in the world is the input of the next.
 */
using Sporefall.Data.Content;

namespace Sporefall.Tests.Battle.Core;

public sealed class TransformTests : BareBattle
{
    [Theory]
    [InlineData(EEntityType.DropItem, 0, 0, 0, 0.05f)]
    [InlineData(EEntityType.DropItem, 60, -10, 0, 0.045f)]
    [InlineData(EEntityType.Creature, -57, -107, 0, -0.0105f)]
    [InlineData(EEntityType.Bullet, 0, 0, 0.4f, 0.2f)]
    public void Depth_comes_from_kind_and_place(EEntityType kind, float x, float y, float zOffset, float depth)
    {
        var entity = Place(x, y, kind, zOffset);

        Step();

        AssertNear(new(x, y, depth), TransformOf(entity).Position);
    }

    /// <summary>
    /// The offset is added as given: 10 + 1 = 11, where a scaled one would give 12 and a turned one
    /// would leave x at 10. Only the scale multiplies, 2 * 0.25 = 0.5.
    /// </summary>
    [Fact]
    public void A_child_turns_and_scales_with_its_parent_but_its_offset_does_neither()
    {
        var parent = Place(10, 5, zOffset: 0.38f);
        var child = Place(0, 0, EEntityType.Shadow);
        TransformOf(parent).Scale = 2;
        TransformOf(parent).Rotation = MathHelper.AboutZ(90);
        FactoryHelper.BindParent(World, child, parent, new(1, 0, -0.1f), 0.25f);

        Step();

        AssertNear(new(11, 5, 0.1f), TransformOf(child).Position);
        Assert.Equal((0.5f, MathHelper.AboutZ(90)), (TransformOf(child).Scale, TransformOf(child).Rotation));
    }

    [Fact]
    public void Children_outlive_their_parent_by_one_frame()
    {
        var (parent, child) = (Place(0, 0), Place(0, 0));
        FactoryHelper.BindParent(World, child, parent);

        Global.Destroy(parent);
        Step();
        Assert.True(World.Exists(child));

        Step();
        Assert.False(World.Exists(child));
    }

    [Fact]
    public void A_parent_forgets_lost_children_and_switches_its_list_off_after_the_last()
    {
        var (parent, first, second) = (Place(0, 0), Place(0, 0), Place(0, 0));
        FactoryHelper.BindParent(World, first, parent);
        FactoryHelper.BindParent(World, second, parent);

        World.Destroy(first);
        Step();
        Assert.Equal([new XChild(second)], World.Entries<XChild>(parent).ToArray());

        World.Destroy(second);
        Step();
        Assert.False(World.IsEnabled<XChild>(parent));
    }

    /// <summary>
    /// The order of the systems matters: destruction comes last, after both sync systems have had
    /// their turn in this frame. The systems are built anew on each call, so nothing kept in their
    /// instances lasts between steps.
    /// </summary>
    private void Step()
    {
        EcsSystem[] systems =
        [
            new ZPositionSystem(World),
            new XLocalSyncSystem(World),
            new XChildSync(World),
            new EntityDestroySystem(World),
        ];
        Array.ForEach(systems, system => system.Run(Dt));
    }
}
