namespace Sporefall.Battle.Core;

/// <summary>
/// Builds the entities of a battle, at once. An operation whose row or resource is missing logs one error and
/// builds nothing.
/// </summary>
public static partial class FactoryHelper
{
    /// <summary>
    /// An id by which an effect can be found again. Draw it from the generator of the entity that the effect hangs
    /// on, whatever causes the effect: ids are matched among that entity's children.
    /// </summary>
    public static uint GetUid(ref RandomSeed owner) => ++owner.Uid;

    public static Entity InstantiateEntity(
        GlobalAspect global,
        EntityTemplate template,
        EEntityType type,
        float zOffset = 0
    )
    {
        var world = global.World;
        var entity = world.Instantiate(template);
        world.AddBuffer<XChild>(entity, enabled: false);
        world.Add(entity, new EntityType(type, zOffset));
        return entity;
    }

    public static void BindParent(World world, Entity child, Entity parent, Vector3 offset = default, float scale = 1)
    {
        world.Add(child, new XParent(parent));
        world.Add(child, new XLocal(offset, scale));
        world.Append(parent, new XChild(child));
    }
}
