namespace Sporefall.Battle.Player;

/// <summary>How a creature works its gun. The first shot leaves two frames after the trigger is pulled.</summary>
public static class GunTrigger
{
    /// <summary>Pulls the trigger or keeps it pulled. A rate of zero leaves the gun its own.</summary>
    public static void HoldTrigger(
        this World world,
        Entity holder,
        ref CreatureProperties creature,
        Vector3 direction,
        float rate = 0
    )
    {
        var gun = world.GunOf(holder);
        if (!creature.InShoot)
            world.Enable<GunStartShootTag>(gun);
        creature.InShoot = true;
        world.Append(
            gun,
            new UpdateGunStatusBuffer
            {
                InShoot = true,
                ForceShootRate = rate,
                ShootDirection = direction,
            }
        );
    }

    /// <summary>Lets the trigger go. The wait for an idle reload counts from <paramref name="time"/>.</summary>
    public static void ReleaseTrigger(this World world, Entity holder, ref CreatureProperties creature, float time)
    {
        var gun = world.GunOf(holder);
        creature.InShoot = false;
        world.Enable<GunStopShootTag>(gun);
        world.Append(gun, new UpdateGunStatusBuffer { StopShootTimestamp = time });
    }
}
