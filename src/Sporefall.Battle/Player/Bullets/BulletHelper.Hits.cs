/*
 * Turns the meeting of a bullet and a creature into its consequences, and keeps the hit list that
 * stops repeated hits. BulletHitSystem and BulletBombSystem ask CanHit about the creatures they
 * find, then call HitCreature. That only queues the damage in the victim's buffer, beside
 * reporting to skills, attaching buffs and listing the victim. Bounce clears the list and restarts
 * the flight, so the same creatures can be hit again.
 */
namespace Sporefall.Battle.Player;

// What happens when a bullet meets a creature or the end of its range.
public static partial class BulletHelper
{
    /// <summary>The one place where a bullet becomes damage, knock-back, buffs and news for skills.</summary>
    public static void HitCreature(GlobalAspect global, Entity bullet, Entity victim, bool byBlast = false)
    {
        var world = global.World;
        ref readonly var shot = ref world.Get<BulletProperties>(bullet);
        var row = world.Get<BulletConfig>(bullet).Row;

        ReportHit(world, shot, row, victim);
        world.Append(victim, MakeHit(global, shot, row, victim, byBlast));
        // The seed goes by reference so that a draw advances the bullet's own sequence; a copy
        // would repeat the same draw at the next hit.
        AttachBuffs(global, shot.MasterCreature, row, victim, ref world.Get<RandomSeed>(bullet));
        // This entry is what makes CanHit refuse the creature later. A bullet that may hit the
        // same creature again leaves none.
        if (!shot.CanHitSameCreature)
            world.Append(bullet, new BulletHitCreature { Value = victim });
        world.Append(shot.SkillEntity, new SkillHitBuffer { Target = victim, AtkValue = shot.AtkValue });
    }

    /// <summary>Not a creature that bullets fly through, nor one that this bullet has hit since it last bounced.</summary>
    internal static bool CanHit(World world, Entity bullet, Entity creature)
    {
        foreach (var hit in world.Buffer<BulletHitCreature>(bullet))
        {
            if (hit.Value == creature)
                return false;
        }
        return !world.IsEnabled<DisableBulletHitTag>(creature);
    }

    /// <summary>Sends a bullet off in a new direction as if it had just been fired.</summary>
    internal static void Bounce(World world, Entity bullet, Vector3 direction)
    {
        ref var flight = ref world.Get<BulletRunningData>(bullet);
        // Raised before the trigger is built, so IsLast counts this bounce: with a maximum of 2,
        // the second bounce is the last. PenetratingCount is not reset, so the piercing allowance
        // covers the whole flight.
        flight.BounceCount++;
        flight.Direction = direction;
        flight.StartPos = world.Get<LocalTransform>(bullet).Position;
        flight.RunningTime = 0;
        world.Get<BulletDirectMove>(bullet).CurrDist = 0;
        world.Buffer<BulletHitCreature>(bullet).Clear();

        ref readonly var shot = ref world.Get<BulletProperties>(bullet);
        world.RaiseOnSkills(
            shot.MasterCreature,
            new SkillTrigger_BulletBounce
            {
                BouncePos = flight.StartPos,
                BulletId = shot.BulletId,
                IsLast = flight.BounceCount >= flight.MaxBounceCount,
            }
        );
    }

    private static void ReportHit(World world, in BulletProperties shot, BulletDeploy row, Entity victim)
    {
        // A summon's hit is reported to the skills of its summoner, while the damage source in
        // MakeHit still names the summon.
        bool bySummon = world.TryGetEnabled(shot.MasterCreature, out SummonParent summoner);
        world.ReportToSkills(
            bySummon ? summoner.Value : shot.MasterCreature,
            new SkillTrigger_BulletHitEnemy
            {
                Value = victim,
                BulletId = row.id,
                BulletClassId = row.ClassId,
                IsSkillBullet = shot.IsSkillBullet,
                IsSummon = bySummon,
            }
        );
    }

    private static DamageBuffer MakeHit(
        GlobalAspect global,
        in BulletProperties shot,
        BulletDeploy row,
        Entity victim,
        bool byBlast
    )
    {
        var world = global.World;
        // The push points away from the shooter, not from the bullet or blast: with the shooter at
        // 0, the victim at 3 and a blast at 5, the victim still flies towards the blast. It needs
        // the master's transform, and BulletCheckMasterSystem removes bullets whose master has
        // none.
        var away = MathHelper.NormalizeSafe(
            world.Get<LocalTransform>(victim).Position - world.Get<LocalTransform>(shot.MasterCreature).Position
        );
        // A blast may strike many at once, so it passes 0 as hit sound; BulletBombSystem plays the
        // bomb sound once for them all.
        var display = new DamageDisplay
        {
            HitForward = away,
            HitForce = away * PushOf(world, shot),
            HitEffectId = row.HitEffectId,
            DieEffectId = row.DieEffectId,
            HitSoundId = byBlast ? 0 : row.HitSound,
            DieSoundId = row.DieSound,
        };
        var source = new DamageSource(
            shot.IsSkillBullet ? EDamageFrom.SkillBullet : EDamageFrom.Bullet,
            row.id,
            shot.MasterCreature
        );
        var hit = DamageHelper.MakeHit(
            global,
            source,
            victim,
            row.DamageCalc,
            row.DamageFactor,
            shot.AtkValue,
            display
        );

        // Only the damage formula tells a skill's bullet from a gun's; the victim does not.
        return hit with
        {
            DamageFrom = EDamageFrom.Bullet,
            Damage = hit.Damage * RankFactor(world, row, victim),
        };
    }

    /// <summary>
    /// Buff values join the base before Buffed is applied, so a bullet with a HitForce of 0 can
    /// still push.
    /// </summary>
    private static float PushOf(World world, in BulletProperties shot)
    {
        float added = 0;
        foreach (var buff in world.Buffs<BuffBulletHitForce>(shot.MasterCreature))
            added += buff.Value;
        return world.Buffed<BuffBulletHitForce>(shot.MasterCreature, shot.HitForce + added);
    }

    private static float RankFactor(World world, BulletDeploy row, Entity victim)
    {
        if (!world.Has<MonsterProperties>(victim))
            return 1;
        ref readonly var monster = ref world.Get<MonsterProperties>(victim);
        // The factors multiply: a monster that is both elite and boss, with factors 1.5 and 2,
        // takes 3 times the damage.
        return (monster.IsElite ? row.EliteDamageFactor : 1) * (monster.IsBoss ? row.BossDamageFactor : 1);
    }

    private static void AttachBuffs(
        GlobalAspect global,
        Entity master,
        BulletDeploy row,
        Entity victim,
        ref RandomSeed random
    )
    {
        if (row.HitBuffId > 0)
            BuffHelper.AppendCreateBuffData(global, row.HitBuffId, victim, master);
        foreach (var rider in global.World.Buffs<BuffAppendBuffToBullet>(master))
        {
            // The bullet test stands before the draw, so a rider meant for another bullet uses up
            // no random number. A BulletId of zero or less fits any bullet.
            if ((rider.BulletId <= 0 || rider.BulletId == row.id) && DrawBuff(rider, ref random) is > 0 and var buffId)
                BuffHelper.AppendCreateBuffData(global, buffId, victim, master);
        }
        BuffHelper.CheckSummonEntitiesAppendBuff(global, master, victim);
    }

    private static int DrawBuff(in BuffAppendBuffToBullet rider, ref RandomSeed random)
    {
        Span<int> ids = [rider.AppendBuffId, rider.AppendBuffId2, rider.AppendBuffId3, rider.AppendBuffId4];
        int count = 0;
        // Packs the usable ids to the front of the same span. Writing never overtakes reading, so
        // no unread id is lost: 0, 7, 0, 9 leaves 7 and 9 in front with a count of 2.
        foreach (int id in ids)
        {
            if (id > 0)
                ids[count++] = id;
        }
        // Without a usable id nothing is drawn, and the caller takes 0 as no buff.
        return count > 0 ? ids[random.NextInt(count)] : 0;
    }
}
