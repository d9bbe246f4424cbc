/*
 * Creates doodads and clears the endless ones from a creature. CreateDoodad reads the doodad and
 * resource rows, stamps the template, sizes the result with the attacker's buffs, and either binds
 * it to a parent or leaves it at the requested position. A ContTime of 0 or below marks a doodad
 * as endless, and RemoveAllDoodad relies on that.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>
    /// Positive z lies behind and InFrontOfParent uses negative z, so a parent's doodads and
    /// effects are drawn on opposite sides of it.
    /// </summary>
    private static Vector3 BehindParent => new(0, 0, 0.2f);

    public static Entity CreateDoodad(GlobalAspect global, in DoodadCreateBuffer request)
    {
        if (!global.Cache.GetDoodadConfig(request.DoodadId, out var row))
            return Refuse($"CreateDoodad Error, 找不到配置, DoodadId:{request.DoodadId}");
        if (!global.Cache.GetResourceConfig(row.ResourceId, out var resource))
            return Refuse($"CreateDoodad Error, ResourceId不存在, DoodadId:{row.id}  resId{row.ResourceId}");

        var world = global.World;
        var doodad = InstantiateEntity(global, global.Templates.Doodad, EEntityType.Doodad, resource.ZOffset);
        world.Add(doodad, new DoodadConfig(row));
        world.Add(
            doodad,
            new DoodadProperties
            {
                Id = row.id,
                ContTime = request.ContTime != 0 ? request.ContTime : row.ContTime,
                AtkValue = request.AtkValue,
                SkillEntity = request.SkillEntity,
                Attacker = request.Attacker,
            }
        );
        world.Add(doodad, request.MoveInfo);
        world.Add(doodad, global.CreateRandomSeed());

        // A doodad may strike before it has first followed its parent, so it starts out where it belongs.
        float size = DoodadSize(world, row, resource, request.Attacker);
        // A parent that is missing or has lost its transform is not an error: the doodad is then
        // placed at the request's position, unbound. The relative scale that BindKeepingSize
        // returns is not used, because Place gets the full size along with the parent's own
        // position.
        bool attached = world.TryGet(request.Parent, out LocalTransform parent);
        if (attached)
            BindKeepingSize(world, doodad, request.Parent, BehindParent, size, "Doodad");
        Place(world, doodad, attached ? parent.Position + BehindParent : request.Position, size);
        world.Add(doodad, ViewOf(resource, request.Position, size));
        return doodad;
    }

    /// <summary>Destroys the endless doodads that hang on a creature; the others run out by themselves.</summary>
    public static void RemoveAllDoodad(GlobalAspect global, Entity creature)
    {
        foreach (var child in global.World.Buffer<XChild>(creature))
        {
            // Children without DoodadProperties are passed over, so other things bound to the
            // creature stay.
            if (global.World.TryGet(child.Value, out DoodadProperties doodad) && doodad.ContTime <= 0)
                global.World.Destroy(child.Value);
        }
    }

    /// <summary>
    /// The radius is doubled to a diameter: resource scale 1 and radius 1.5 give 3 before buffs.
    /// ScaleWithBullet chooses which buffs apply, bullet scale or the range buffs for this doodad's
    /// id, never both.
    /// </summary>
    private static float DoodadSize(World world, DoodadDeploy row, ResourceDeploy resource, Entity attacker)
    {
        float size = resource.Scale * 2 * row.Radius;
        return row.ScaleWithBullet > 0
            ? world.Buffed<BuffBulletScale>(attacker, size)
            : world.Buffed<BuffAttackerDoodadRange>(attacker, size, row.id);
    }
}
