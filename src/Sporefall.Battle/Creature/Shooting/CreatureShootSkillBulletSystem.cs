namespace Sporefall.Battle.Creature;

/// <summary>Fires scheduled skill bullets as they fall due. Death cancels the rest.</summary>
public sealed class CreatureShootSkillBulletSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<CreatureShootSkillBulletBuffer> _shooters =
        world.BufferQuery<CreatureShootSkillBulletBuffer>();

    protected override void Update(float dt)
    {
        foreach (var shooter in _shooters)
        {
            var scheduled = shooter.Buffer;
            if (World.IsEnabled<InDeadTag>(shooter))
                scheduled.Clear();
            for (int i = scheduled.Length - 1; i >= 0; i--)
            {
                if (scheduled[i].ShootTime >= Global.Time)
                    continue;
                Fire(shooter, scheduled[i]);
                scheduled.RemoveAt(i);
            }
            if (scheduled.IsEmpty)
                shooter.Disable();
        }
    }

    private void Fire(Entity shooter, in CreatureShootSkillBulletBuffer shot)
    {
        var atk = World.Get<CreatureProperties>(shooter).AtkValue;
        var origin = World.TryGet(shot.ShootEntity, out LocalTransform place) ? place.Position : shot.ShootPos;
        Global.BulletCreateBuffer.Add(
            new()
            {
                BulletId = shot.BulletId,
                Gun = shot.FromGun,
                ParentCreature = shooter,
                AtkValue = shot.DamageFactor > 0 ? atk with { Atk = atk.Atk * shot.DamageFactor } : atk,
                ShootPos = origin + shot.LocalMuzzlePos,
                Direction = shot.Direction,
                ScaleFactor = shot.ScaleFactor,
                RangeFactor = shot.RangeFactor,
                SpeedFactor = shot.SpeedFactor,
                DisableSplit = shot.DisableSplit,
                DisableHitForce = shot.DisableHitForce,
                DisableBounce = shot.DisableBounce,
                DisableSplitBuff = shot.DisableSplitBuff,
                SkillEntity = shot.SkillEntity,
                IsSkillBullet = shot.IsSkillBullet,
            }
        );
    }
}
