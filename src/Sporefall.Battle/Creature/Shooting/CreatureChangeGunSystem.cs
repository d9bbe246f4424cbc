namespace Sporefall.Battle.Creature;

/// <summary>Swaps a creature's gun, and the gun's skill with it; in a pause too.</summary>
public sealed class CreatureChangeGunSystem(World world) : BattleSystem(world)
{
    private readonly Query<ChangeGunTag, CreatureProperties, LocalTransform> _swapping = world
        .Query<ChangeGunTag, CreatureProperties, LocalTransform>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var holder in _swapping)
        {
            holder.Disable();
            holder.Item2.InShoot = false;
            Discard(holder);
            Equip(holder, holder.Item1, holder.Item2.AtkValue, holder.Item3.Position);
        }
    }

    private void Discard(Entity holder)
    {
        var gun = World.Get<CreatureGunEquip>(holder).Value;
        if (World.TryGet(gun, out GunProperties old) && SkillOf(old.Id) is > 0 and var skillId)
            SkillHelper.RemoveSkill(Global, holder, skillId);
        World.Disable<CreatureGunEquip>(holder);
        GunHelper.Discard(Global, gun);
    }

    private void Equip(Entity holder, ChangeGunTag change, AtkValue atk, Vector3 position)
    {
        if (!FactoryHelper.CreateGun(Global, change.Value, atk, holder, out var gun))
            return;
        SkillHelper.AddSkill(Global, holder, SkillOf(change.Value), atk, position);
        World.Raise(holder, new CreatureGunEquip(gun));
        World.Add(holder, new HybridChangeGunModel { Value = change.Value });
        if (change.CheckClipBuff)
            World.Enable<GunResetClipBuffTag>(gun);
    }

    private int SkillOf(int gunId) => Global.Cache.GetGunConfig(gunId, out var gun) ? gun.SkillId : 0;
}
