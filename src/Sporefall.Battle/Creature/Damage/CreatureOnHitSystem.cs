/*
 * Takes each victim's queued hits one at a time through Resolve, which gets the rolled damage and
 * the owner from RolledHit, checks immunity and dodge, wounds, tries to sacrifice a summon, plays
 * the reactions and at last settles death. The return value of Resolve steers the loop: a death
 * ends it, and so does the first hit that lands on the hero. The steps share one reference to
 * CreatureProperties, so each sees the health that the one before it left, and their order
 * matters.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Resolves every creature's queued hits, newest first. Nothing else takes health or decides a death.</summary>
public sealed class CreatureOnHitSystem(World world) : GameplaySystem(world)
{
    private const float HeroImmunitySeconds = 0.2f;

    private readonly BufferQuery<DamageBuffer> _struck = world
        .BufferQuery<DamageBuffer>()
        .With<CreatureProperties>()
        .With<BuffSacrificeSummonEntities>();

    protected override void Update(float dt)
    {
        foreach (var victim in _struck)
        {
            // A victim that is dying or dead takes no more hits, so it cannot die or be credited
            // twice.
            bool takesMore = !World.IsEnabled<EnterDieTag>(victim) && !World.IsEnabled<InDeadTag>(victim);
            while (takesMore && victim.Buffer.TryPop(out var hit))
                takesMore = Resolve(victim, hit);
            // Throws away what the loop left. If three hits wait on the hero and the newest lands,
            // the other two are lost.
            victim.Drain();
        }
    }

    /// <returns>Whether the victim can take another hit in this frame.</returns>
    private bool Resolve(Entity victim, in DamageBuffer hit)
    {
        ref var creature = ref World.Get<CreatureProperties>(victim);
        ref var random = ref World.Get<RandomSeed>(victim);
        bool isHero = creature.Type == ECreatureType.Character;

        var rolled = RolledHit.Roll(Global, hit, ref random);
        // The hero loses one point a hit, whatever the attack was worth. The roll is still needed
        // for the owner and the crit flags.
        float damage = isHero ? 1 : rolled.Damage;
        // Counted before immunity and dodge are checked, so it includes damage that the victim
        // does not take.
        if (World.Has<LocalPlayerTag>(rolled.Owner))
            World.Append(rolled.Owner, new DpsCalcBuffer { Damage = damage });
        // Dodge is tested last, so an immune victim neither draws a random number nor shows a
        // miss. Returning true lets the next hit be tried, for the hero too, as a hit that did
        // nothing grants no immunity.
        if (
            World.IsEnabled<DisableHurtTag>(victim)
            || World.IsEnabled<BuffInvincible>(victim)
            || Dodges(victim, ref random)
        )
            return true;

        int points = MathHelper.Round(damage);
        Wound(victim, ref creature, points);
        if (points != 0)
            World.Append(
                victim,
                new DamageNumberBuffer(points, IsCrit: rolled.IsCrit, IsSuperCrit: rolled.IsSuperCrit)
            );
        // Health is lifted to 1 before the death test below, so a sacrifice skips Succumbs
        // altogether, along with its kill credit and death effects.
        if (creature.CurHp < 1 && TrySacrificeSummon(victim, hit, ref random))
            creature.CurHp = 1;

        React(victim, hit, isHero);
        if (rolled.BySummon)
            ReportSummonHit(victim, hit.Attacker, rolled.Owner);
        if (creature.CurHp < 1 && Succumbs(victim, hit, rolled.Owner))
            return false;
        // Reached by a hero who was hit and lives. The immunity covers the following frames, while
        // the return value below ends this one.
        if (isHero)
            World.Raise(victim, new DisableHurtTag(HeroImmunitySeconds));
        return !isHero;
    }

    private bool Dodges(Entity victim, ref RandomSeed random)
    {
        float chance = World.SumFactors<BuffDodge>(victim);
        // A roll equal to the chance still dodges: with 0.3, rolls up to 0.3 do. Without a chance
        // nothing is drawn from the seed.
        if (chance <= 0 || chance < random.NextFloat())
            return false;
        World.Append(victim, new DamageNumberBuffer(0, IsDodge: true));
        return true;
    }

    // Only the outermost layer is hurt; what it cannot absorb is lost.
    private void Wound(Entity victim, ref CreatureProperties creature, int points)
    {
        // A shield of 3 that takes 10 points drops to 0, and extra and current health stay as they
        // are.
        if (creature.Shield.Value >= 1)
            WearShield(victim, ref creature.Shield, points);
        else if (creature.ExtraHp >= 1)
            creature.ExtraHp = Math.Max(creature.ExtraHp - points, 0);
        else
            World.SetHealth(victim, ref creature, Math.Max(creature.CurHp - points, 0));
    }

    private void WearShield(Entity victim, ref Shield shield, int points)
    {
        shield.Value = Math.Max(shield.Value - points, 0);
        // Wound comes here only while at least 1 is left, so the steps below run once for a
        // shield, on the hit that empties it.
        if (shield.Value > 0)
            return;
        AttachedEffect.Hide(World, victim, ref shield.ShieldEffectUid);
        World.Enable<ShieldBreakTag>(victim);
        Global.PlaySound(shield.BreakSound);
        World.RaiseOnSkills<SkillTrigger_OnShieldBreak>(victim);
    }

    private bool TrySacrificeSummon(Entity victim, in DamageBuffer hit, ref RandomSeed random)
    {
        var summons = World.Buffer<SummonEntities>(victim);
        var sacrifices = World.Buffer<BuffSacrificeSummonEntities>(victim);
        if (summons.IsEmpty || sacrifices.IsEmpty)
            return false;
        // One rescue uses up one sacrifice entry and one summon picked at random. The summon's
        // death is raised through Commands and so does not happen in the middle of this pass.
        sacrifices.RemoveAt(0);
        Commands.Raise(summons[random.NextInt(summons.Length)].Value, DeathBy(hit));
        return true;
    }

    private void React(Entity victim, in DamageBuffer hit, bool isHero)
    {
        Global.PlayEffectOnce(hit.Display.HitEffectId, parent: victim);
        Global.PlaySound(hit.Display.HitSoundId);
        World.Raise(victim, new EnterHitTag(hit.Attacker));
        if (!isHero && hit.Display.HitForce != Vector3.Zero)
            World.Raise(victim, new AddForceTag(hit.Display.HitForce));
        World.RaiseOnSkills(victim, new SkillTrigger_OnHit { DamageFrom = hit.DamageFrom });
    }

    private void ReportSummonHit(Entity victim, Entity summon, Entity owner)
    {
        World.TryGet(summon, out MonsterProperties monster);
        World.ReportToSkills(owner, new SkillTrigger_SummonHitEnemy { Enemy = victim, MonsterId = monster.Id });
    }

    private bool Succumbs(Entity victim, in DamageBuffer hit, Entity owner)
    {
        // The hit effect on the victim would vanish with it, so one more plays on the ground.
        var position = World.Get<LocalTransform>(victim).Position;
        Global.PlayEffectOnce(hit.Display.HitEffectId, position);
        // Such a victim keeps its health below 1 and goes on like a survivor, so its next wound
        // leads here again.
        if (World.HasBuff<BuffImmuneDie>(victim))
            return false;

        // An owner that no longer exists gets no credit, but the death goes ahead.
        if (World.Exists(owner))
            CreditKill(victim, hit, owner);
        Global.PlayEffectOnce(hit.Display.DieEffectId, position);
        Global.PlaySound(hit.Display.DieSoundId);
        World.Raise(victim, DeathBy(hit));
        return true;
    }

    private void CreditKill(Entity victim, in DamageBuffer hit, Entity owner)
    {
        World.ReportToSkills(
            owner,
            new SkillTrigger_KillEnemy
            {
                Enemy = victim,
                From = hit.DamageFrom,
                FromParam = hit.FromParam,
            }
        );
        if (hit.DamageFrom == EDamageFrom.Buff)
            World.ReportToSkills(
                owner,
                new SkillTrigger_KillEnemyViaBuff { Enemy = victim, BuffType = (BuffType)hit.FromParam }
            );
        // Queued on the direct attacker, not the owner; for a summon, CreatureKilledEnemySystem
        // forwards the count.
        World.Append(hit.Attacker, new KillEnemyBuffer(victim));
    }

    private static EnterDieTag DeathBy(in DamageBuffer hit) => new() { HitForward = hit.Display.HitForward };
}
