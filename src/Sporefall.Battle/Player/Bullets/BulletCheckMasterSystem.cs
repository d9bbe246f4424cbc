namespace Sporefall.Battle.Player;

/// <summary>Takes away the bullets of a creature that is gone, before they can hit or explode.</summary>
public sealed class BulletCheckMasterSystem(World world) : GameplaySystem(world)
{
    private readonly Query<BulletProperties> _bullets = world.Query<BulletProperties>();

    protected override void Update(float dt)
    {
        foreach (var bullet in _bullets)
        {
            if (!World.Has<LocalTransform>(bullet.Item.MasterCreature))
                World.Destroy(bullet);
        }
    }
}
