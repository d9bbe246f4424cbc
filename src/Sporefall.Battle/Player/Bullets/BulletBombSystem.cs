/*
 * Finishes the bullets that other systems have marked with BulletBombTag because their range,
 * time, hits or script ran out. Update first deals the blast, if there is a radius, through the
 * same BulletHelper.HitCreature as direct hits. It then leaves effects and perhaps a doodad, tells
 * the skill where the bullet ended if it asked for that, and destroys the entity.
 */
namespace Sporefall.Battle.Player;

/// <summary>Ends bullets. Every one goes off, though most have no blast to hurt anything with.</summary>
public sealed class BulletBombSystem(World world) : GameplaySystem(world)
{
    private readonly Query<BulletBombTag, BulletProperties, LocalTransform> _ending = world.Query<
        BulletBombTag,
        BulletProperties,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var bullet in _ending)
        {
            bullet.Disable();
            ref readonly var shot = ref bullet.Item2;
            var position = bullet.Item3.Position;
            var row = World.Get<BulletConfig>(bullet).Row;

            if (shot.BombRadius > 0)
                Blast(bullet, shot, row, position);
            LeaveTraces(shot, row, position);
            if (shot.AllowSkillEndAction)
                World.Append(
                    shot.SkillEntity,
                    new SkillEndBuffer
                    {
                        Pos = position,
                        AtkValue = shot.AtkValue,
                        CastIndex = shot.SkillEndActionIndex,
                    }
                );
            // Comes last because shot still refers to the bullet's own component, and Blast reads
            // its hit list and seed.
            Global.Destroy(bullet);
        }
    }

    private void Blast(Entity bullet, in BulletProperties shot, BulletDeploy row, Vector3 center)
    {
        foreach (
            var enemy in PhysicsHelper.OverlapEnemies(
                Global,
                shot.MasterCreature,
                center,
                shot.BombRadius,
                row.HitSameTeam
            )
        )
        {
            // A creature that the bullet struck since its last bounce is on its hit list and is
            // spared the blast, unless CanHitSameCreature kept it off the list.
            if (BulletHelper.CanHit(World, bullet, enemy))
                BulletHelper.HitCreature(Global, bullet, enemy, byBlast: true);
        }
    }

    private void LeaveTraces(in BulletProperties shot, BulletDeploy row, Vector3 position)
    {
        Global.PlayEffectOnce(row.BombEffectId, position);
        Global.PlaySound(row.BombSound);
        Global.ShakeCamera(row.BombShakeRadius, row.BombShakeTime, position);
        // The doodad takes over the bullet's attack value and master, as the bullet itself is
        // about to go.
        if (row.BombDoodadId > 0)
            Global.DoodadCreateBuffer.Add(
                new(row.BombDoodadId, ContTime: 0, position, shot.AtkValue, shot.MasterCreature)
            );
    }
}
