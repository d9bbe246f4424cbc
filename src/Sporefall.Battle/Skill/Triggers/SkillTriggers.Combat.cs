/*
 * Decides whether a skill fires on shots, reloads, bounces, hits, landed buffs and kills. Each
 * handler reads its parameters by number, then takes either the one signal raised on the skill or
 * the reports in its buffer, and drops what fails the filters. What is left goes through CountTo,
 * where the trigger counts, and on to FireByChance, together with the enemy or position if there
 * is one. CountTo changes the skill's CountFlag, so it has to come after the filters.
 */
using static Sporefall.Battle.Skill.BuffHelper;

namespace Sporefall.Battle.Skill;

// Triggers on shots, hits and kills. A filter of zero lets everything through.
internal static partial class SkillTriggers
{
    /// <summary>
    /// CountTo adds the frame's rounds in one go and drops any surplus: with 10 needed and 4 a
    /// frame, the sum goes 4, 8, 12, then the chance is rolled and the count restarts at 0, not 2.
    /// The test of BulletCount matters when the parameter is 0, since CountTo then returns true
    /// even for an amount of 0.
    /// </summary>
    private static void OnRoundsFired(in TriggerCheck skill)
    {
        int rounds = skill.Int(2);
        if (
            skill.Heard(out SkillTrigger_OnShoot shot)
            && shot.BulletCount > 0
            && skill.CountTo(rounds, shot.BulletCount)
        )
            skill.FireByChance();
    }

    private static void OnRoundsAdded(in TriggerCheck skill)
    {
        int rounds = skill.Int(2);
        if (skill.Heard(out SkillTrigger_OnAddClip refill) && skill.CountTo(rounds, refill.AddCount))
            skill.FireByChance();
    }

    private static void OnBounce(in TriggerCheck skill)
    {
        var (bulletId, lastOnly) = (skill.Int(2), skill.Flag(3));
        if (!skill.Heard(out SkillTrigger_BulletBounce bounce))
            return;
        if (Covers(bulletId, bounce.BulletId) && (bounce.IsLast || !lastOnly))
            skill.FireByChance(new() { BulletBouncePos = bounce.BouncePos });
    }

    private static void OnBulletHit(in TriggerCheck skill)
    {
        var (hits, bulletId, classId, borneBuff) = (skill.Int(2), skill.Int(3), skill.Int(5), skill.BuffType(6));
        var (skillBulletsCount, summonBulletsCount) = (skill.Flag(4), skill.Flag(7));
        foreach (var hit in skill.Reports<SkillTrigger_BulletHitEnemy>())
        {
            // A bullet that is both a skill's and a summon's needs both flags.
            if ((hit.IsSkillBullet && !skillBulletsCount) || (hit.IsSummon && !summonBulletsCount))
                continue;
            if (!Covers(bulletId, hit.BulletId) || !Covers(classId, hit.BulletClassId))
                continue;
            // The count runs on through the reports of one frame: from 0, with 2 hits needed, 5
            // hits reach the roll twice and leave 1 counted.
            if (Bears(skill.World, hit.Value, borneBuff) && skill.CountTo(hits))
                skill.FireByChance(new() { BulletHitEnemy = hit.Value });
        }
    }

    private static void OnSummonHit(in TriggerCheck skill)
    {
        int monsterId = skill.Int(2);
        foreach (var hit in skill.Reports<SkillTrigger_SummonHitEnemy>())
        {
            if (Covers(monsterId, hit.MonsterId))
                skill.FireByChance(new() { SummonHitEnemy = hit.Enemy });
        }
    }

    private static void OnBuffLanded(in TriggerCheck skill)
    {
        var (type, orType, borneBuff, landings) = (
            skill.BuffType(2),
            skill.BuffType(4),
            skill.BuffType(3),
            skill.Int(5)
        );
        bool anyType = type == BuffType.None && orType == BuffType.None;
        foreach (var landed in skill.Reports<SkillTrigger_AddBuffToEnemy>())
        {
            // When just one type is named, the other is None; without the first test, a landed
            // buff of type None would match it.
            bool named = landed.BuffType != BuffType.None && (landed.BuffType == type || landed.BuffType == orType);
            if ((anyType || named) && Bears(skill.World, landed.Enemy, borneBuff) && skill.CountTo(landings))
                skill.FireByChance(new() { AddedBuffEnemy = landed.Enemy });
        }
    }

    private static void OnKill(in TriggerCheck skill)
    {
        var (borneBuff, bulletId, kills, classId) = (skill.BuffType(2), skill.Int(3), skill.Int(4), skill.Int(5));
        foreach (var kill in skill.Reports<SkillTrigger_KillEnemy>())
        {
            if (!Bears(skill.World, kill.Enemy, borneBuff) || !IsKillWith(skill.Global, kill, bulletId, classId))
                continue;
            if (skill.CountTo(kills))
                skill.FireByChance(new() { KilledEnemy = kill.Enemy });
        }
    }

    private static void OnKillByBuff(in TriggerCheck skill)
    {
        var (type, kills) = (skill.BuffType(2), skill.Int(3));
        foreach (var kill in skill.Reports<SkillTrigger_KillEnemyViaBuff>())
        {
            // None is no wildcard here, the types have to be equal.
            if (kill.BuffType == type && skill.CountTo(kills))
                skill.FireByChance(new() { KilledEnemy = kill.Enemy });
        }
    }

    /// <summary>
    /// A bullet id takes precedence, and classId is then ignored. FromParam is taken as a bullet id
    /// only if the damage came from a bullet, and a class filter rejects a bullet that has no
    /// config.
    /// </summary>
    private static bool IsKillWith(GlobalAspect global, in SkillTrigger_KillEnemy kill, int bulletId, int classId)
    {
        bool byBullet = kill.From is EDamageFrom.Bullet or EDamageFrom.SkillBullet;
        if (bulletId > 0)
            return byBullet && kill.FromParam == bulletId;
        return classId == 0
            || (byBullet && global.Cache.GetBulletConfig(kill.FromParam, out var bullet) && bullet.ClassId == classId);
    }

    private static bool Bears(World world, Entity creature, BuffType type) =>
        type == BuffType.None || CheckHasBuffType(world, type, creature);
}
