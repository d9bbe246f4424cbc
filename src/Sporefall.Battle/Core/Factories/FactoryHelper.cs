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

    private static void Place(World world, Entity entity, Vector3 position, float scale, Quaternion rotation = default)
    {
        rotation = rotation.OrIdentity();
        world.Set(entity, new LocalTransform(position, rotation, scale));
        world.Set(
            entity,
            new LocalToWorld
            {
                Position = position,
                Rotation = rotation,
                Scale = scale,
            }
        );
    }

    private static HybridLinkTag ViewOf(ResourceDeploy resource, Vector3 position, float scale) =>
        new()
        {
            Type = HybridType.Effects,
            ResourceId = resource.id,
            InitPos = position,
            Scale = scale,
        };

    private static Entity Refuse(string error)
    {
        Dbg.LogError(error);
        return Entity.Null;
    }

    private static float OrOne(float factor) => factor > 0 ? factor : 1;
}
