namespace Sporefall.Battle.Player;

/// <summary>Keeps each gun at its holder's muzzle and passes it the holder's latest orders.</summary>
public sealed class GunSyncSystem(World world) : GameplaySystem(world)
{
    // A gun is switched off as soon as it has lost its holder, and is still to be destroyed here.
    private readonly Query<GunConfig, GunProperties, LocalTransform> _guns = world
        .Query<GunConfig, GunProperties, LocalTransform>()
        .WithPresent<GunProperties>();
    private readonly BufferQuery<UpdateGunStatusBuffer> _ordered = world
        .BufferQuery<UpdateGunStatusBuffer>()
        .With<GunProperties>();

    protected override void Update(float dt)
    {
        foreach (var gun in _guns)
        {
            if (World.WorldPositionOf(gun.Item2.Master) is { } holder)
                gun.Item3.Position = holder + gun.Item2.LocalPos;
            else
                GunHelper.Discard(Global, gun);
        }

        foreach (var gun in _ordered)
        {
            if (gun.Buffer.Span is [.., var latest])
                Obey(ref World.Get<GunProperties>(gun), latest);
            gun.Drain();
        }
    }

    private static void Obey(ref GunProperties gun, in UpdateGunStatusBuffer order)
    {
        gun.InShoot = order.InShoot;
        gun.ForceShootRate = order.ForceShootRate;
        gun.ShootDirection = order.ShootDirection;
        gun.StopShootTimestamp = order.StopShootTimestamp;
    }
}

/// <summary>Strikes spent bullets off their guns' lists.</summary>
public sealed class GunBulletEntitiesSyncSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<BulletEntities> _guns = world.BufferQuery<BulletEntities>();

    protected override void Update(float dt)
    {
        foreach (var gun in _guns)
        {
            var bullets = gun.Buffer;
            for (int i = bullets.Length - 1; i >= 0; i--)
            {
                if (!World.Exists(bullets[i].Value))
                    bullets.RemoveAt(i);
            }
        }
    }
}
