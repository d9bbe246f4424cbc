namespace Sporefall.Battle.Player;

/// <summary>Hands the hero its own gun back when a loan is up. The time stands still while the hero is dead.</summary>
public sealed class PlayerPickupGunSystem(World world) : GameplaySystem(world)
{
    private readonly Query<PickupGunTag> _borrowers = world
        .Query<PickupGunTag>()
        .With<LocalPlayerTag>()
        .Without<InDeadTag>();

    public static void Lend(World world, Entity hero, int gunId, float seconds)
    {
        if (gunId <= 0)
            return;
        world.Raise(hero, new ChangeGunTag(gunId, CheckClipBuff: false));
        world.Raise(hero, new PickupGunTag { GunId = gunId, ContTime = seconds });
    }

    protected override void Update(float dt)
    {
        foreach (var hero in _borrowers)
        {
            ref var loan = ref hero.Item;
            if (!Countdown.Passed(ref loan.Timer, loan.ContTime, dt))
                continue;
            hero.Disable();
            World.Raise(hero, new ChangeGunTag(Global.DefaultGunId, CheckClipBuff: true));
        }
    }
}
