namespace Sporefall.Battle.Creature;

/// <summary>A looping effect on a creature or a gun, known by an id that is zero while none shows.</summary>
public static class AttachedEffect
{
    /// <returns>False when one was showing already.</returns>
    public static bool Show(GlobalAspect global, Entity creature, int resourceId, ref uint uid)
    {
        if (uid != 0)
            return false;
        uid = FactoryHelper.GetUid(ref global.World.Get<RandomSeed>(creature));
        global.EffectCreateBuffer.Add(
            new()
            {
                Uid = uid,
                ResourceId = resourceId,
                Parent = creature,
            }
        );
        return true;
    }

    public static void Hide(World world, Entity creature, ref uint uid)
    {
        if (uid != 0)
            world.Append(creature, new DestroyEffectChild { Uid = uid });
        uid = 0;
    }
}
