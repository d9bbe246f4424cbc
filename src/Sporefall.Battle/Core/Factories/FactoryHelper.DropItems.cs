/*
 * Creates a single item on the ground from a request. CreateDropItem looks up the item and
 * resource rows, stamps the template, copies the request's dynamic parameters and scatters the
 * position. Creation also has effects beyond the item: it can add gold to the global static count
 * and record the item on the local player. Calling it twice for one drop therefore counts twice.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>The slot of an item that the mission did not place, such as one that a monster dropped.</summary>
    public const int NoSlot = -1;

    /// <summary>One item, whatever the request's count.</summary>
    public static Entity CreateDropItem(GlobalAspect global, in DropItemCreateBuffer request)
    {
        if (!global.Cache.GetDropItemConfig(request.DropItemId, out var row))
            return Refuse($"CreateDropItem Error, 找不到配置, DropItem:{request.DropItemId}");
        if (!global.Cache.GetResourceConfig(row.ResourceId, out var resource))
            return Refuse($"CreateDropItem Error, GetResource InfoError, DropItem:{row.id}");

        var world = global.World;
        // A null slot becomes -1, while slot 0 is a real slot and is kept.
        int slot = request.Slot ?? NoSlot;
        var item = InstantiateEntity(global, global.Templates.DropItem, EEntityType.DropItem, resource.ZOffset);
        world.Add(item, new DropItemConfig(row));
        world.Add(item, global.CreateRandomSeed());
        world.Add(item, new DropItemIdleTag { CreateTime = global.Time });
        world.Add(
            item,
            new DropItemProperties
            {
                Id = row.id,
                Slot = slot,
                DynamicParam1 = request.DynamicParam1,
                DynamicParam2 = request.DynamicParam2,
                DynamicParam3 = request.DynamicParam3,
                DynamicParam4 = request.DynamicParam4,
            }
        );

        var position = request.Pos + Scatter(ref global.Random, request.RandomRange);
        float scale = resource.Scale * row.Scale;
        Place(world, item, position, scale);
        world.Add(item, ViewOf(resource, position, scale));

        // With dynamic gold off, the row's amount is counted here, when the item appears.
        if (row.Action == EDropItemAction.AddGold && !global.DynamicGold.Enable)
            global.StaticGold.CurrCount = MathHelper.AddCapped(global.StaticGold.CurrCount, (int)row.Param1);
        // The record holds the scattered position, so it matches where the item lies. The local
        // player must already exist with its PlayerMapItemInfo buffer.
        if (row.InMapLevel > 0)
            world.Append(global.LocalPlayer, new PlayerMapItemInfo { Value = new(row.id, position, slot) });
        return item;
    }

    /// <summary>
    /// Each axis is drawn separately, so the spread is a cube: a reach of 0.5 can move an item
    /// about 0.87 towards a corner. The seed is passed by reference and advances; a reach of 0 or
    /// below draws nothing from it.
    /// </summary>
    private static Vector3 Scatter(ref RandomSeed random, float reach) =>
        reach > 0
            ? new(random.NextFloat(-reach, reach), random.NextFloat(-reach, reach), random.NextFloat(-reach, reach))
            : Vector3.Zero;
}
