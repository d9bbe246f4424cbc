namespace Sporefall.Battle.Player;

/// <summary>A system that works guns for their holders.</summary>
public abstract class GunSystem(World world) : GameplaySystem(world)
{
    /// <summary>Switches a gun that has lost its holder off for good.</summary>
    protected bool IsHeld(Entity gun, in GunProperties state)
    {
        if (World.Has<CreatureProperties>(state.Master))
            return true;
        World.Disable<GunProperties>(gun);
        return false;
    }

    protected void Aim(Entity gun, in GunProperties state) =>
        World.Get<LocalTransform>(gun).Rotation = MathHelper.Pointing(state.ShootDirection);
}
