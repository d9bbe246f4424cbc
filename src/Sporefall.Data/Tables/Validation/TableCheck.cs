/*
 * Walks the battle tables row by row and looks up the ids that each row refers to. CheckTable
 * drives it: for each row it makes a RowCheck that carries the table name, the row id and the
 * shared error list, and passes it to the method for that kind of row. Faults are gathered, not
 * thrown, so one run covers all these tables. Skills come last and are also noted by id in
 * faultySkillIds. The ceilings of SkillCounts and SpawnBounds are not applied from here, nor is
 * CheckSpawnTimeLine called.
 */
namespace Sporefall.Data.Tables;

/// <summary>Finds faults between and within the battle tables. It changes nothing.</summary>
public static partial class TableCheck
{
    /// <param name="faultySkillIds">Receives each skill that has a fault, once.</param>
    public static void CheckTable(List<string> errors, List<int> faultySkillIds)
    {
        foreach (var mission in MissionDeploy.GetTable().Rows())
            CheckMission(mission, errors);
        foreach (var gun in RowsOf<GunDeploy>(errors).Where(row => row.id != 0))
            CheckGun(gun, RowCheck.Of("Gun", gun.id, errors));
        foreach (var bullet in RowsOf<BulletDeploy>(errors).Where(row => row.id != 0))
            CheckBullet(bullet, RowCheck.Of("Bullet", bullet.id, errors));
        foreach (var buff in RowsOf<BuffDeploy>(errors).Where(row => row.id != 0))
            CheckBuff(buff, RowCheck.Of("Buff", buff.id, errors));
        foreach (var doodad in RowsOf<DoodadDeploy>(errors).Where(row => row.id != 0))
            CheckDoodad(doodad, RowCheck.Of("Doodad", doodad.id, errors));
        // Drop items and characters are checked with no exception for id 0, which the other loops
        // over RowsOf leave out.
        foreach (var item in RowsOf<DropItemDeploy>(errors))
            CheckDropItem(item, RowCheck.Of("DropItem", item.id, errors));
        foreach (var hero in RowsOf<CharacterDeploy>(errors))
            CheckHero(hero, RowCheck.Of("Character", hero.id, errors));
        foreach (var monster in RowsOf<MonsterDeploy>(errors).Where(row => row.id != 0))
            CheckMonster(monster, RowCheck.Of("Monster", monster.id, errors));
        foreach (var skill in RowsOf<SkillDeploy>(errors).Where(row => row.id != 0))
        {
            // A skill is known to be faulty by the growth of the list, so its checks must write to
            // this same list and only add to it. If the count goes from 7 to 9, the id is still
            // added once.
            int before = errors.Count;
            CheckSkill(skill, RowCheck.Of("Skill", skill.id, errors));
            if (errors.Count > before)
                faultySkillIds.Add(skill.id);
        }
    }

    /// <summary>
    /// The table is fetched when this is called, before the caller's loop starts, so what GetTable
    /// adds to errors then comes before the first skill's count is taken.
    /// </summary>
    private static IEnumerable<TRow> RowsOf<TRow>(List<string> errors)
        where TRow : Deploy<TRow> => Deploy<TRow>.GetTable(errors).Rows();

    // Some labels start with a blank and some do not; the wording of each message is fixed.
    private static string Unknown(string label) => $"配置了不存在的{label}:{{0}}";

    /// <summary>
    /// The type argument picks the table in which an id is looked up, so it has to change together
    /// with the column that is read.
    /// </summary>
    private static void CheckGun(GunDeploy gun, RowCheck check)
    {
        check.Optional<SoundDeploy>(gun.ShootSound, Unknown(" ShootSound"));
        check.Optional<SoundDeploy>(gun.ReloadSound, Unknown(" ReloadSound"));
        check.Optional<ResourceDeploy>(gun.MuzzleResourceId, Unknown("MuzzleResourceId"));
        check.Required<BulletDeploy>(gun.BulletId, Unknown("BulletId"));
        // The mode decides what a parameter means: FireModeParam1 is a resource id for Laser and a
        // bullet id for Charge. It can therefore be looked up only under its mode, and a mode
        // without a case has no parameter checked.
        switch (gun.FireMode)
        {
            case EFireMode.Laser:
                check.Required<ResourceDeploy>(gun.FireModeParam1, "FireModeParam1 激光资源不存在:{0}");
                break;
            case EFireMode.Charge:
                check.Required<BulletDeploy>(gun.FireModeParam1, "ChargeMode, FireModeParam1 " + Unknown("BulletId"));
                check.Required<ResourceDeploy>(gun.FireModeParam3, "ChargeMode, FireModeParam3 " + Unknown("Resource"));
                break;
            case EFireMode.ChangeBullet:
                check.Required<BulletDeploy>(gun.FireModeParam2, "ChargeMode, FireModeParam2 " + Unknown("BulletId"));
                break;
        }
    }

    private static void CheckBullet(BulletDeploy bullet, RowCheck check)
    {
        check.Optional<SoundDeploy>(bullet.BombSound, Unknown(" BombSound"));
        check.Optional<SoundDeploy>(bullet.DieSound, Unknown(" DieSound"));
        check.Optional<SoundDeploy>(bullet.HitSound, Unknown(" HitSound"));
        check.Required<ResourceDeploy>(bullet.ResourceId, Unknown("ResourceId"));
        check.Optional<BuffDeploy>(bullet.HitBuffId, Unknown("HitBuffId"));
        check.Optional<DoodadDeploy>(bullet.BombDoodadId, Unknown("BombDoodadId"));
        check.Optional<ResourceDeploy>(bullet.BombEffectId, Unknown("BombEffectId"));
        check.Optional<ResourceDeploy>(bullet.HitEffectId, Unknown("HitEffectId"));
        check.Optional<ResourceDeploy>(bullet.DieEffectId, Unknown("DieEffectId"));
    }

    private static void CheckBuff(BuffDeploy buff, RowCheck check)
    {
        // The type is an enum value and not an id, so it is compared directly instead of being
        // looked up in a table.
        check.ReportIf(buff.BuffType == BuffType.None, "没配置BuffType?");
        check.Optional<ResourceDeploy>(buff.EffectId, Unknown(" EffectId"));
        check.Optional<ResourceDeploy>(buff.RemoveEffectId, Unknown(" RemoveEffectId"));
    }

    private static void CheckDoodad(DoodadDeploy doodad, RowCheck check)
    {
        check.Required<ResourceDeploy>(doodad.ResourceId, Unknown("ResourceId"));
        // Each buff of the list gets the same label, so a report does not tell its position in the
        // list. An empty list gives none.
        foreach (int buffId in doodad.AddBuffs)
            check.Optional<BuffDeploy>(buffId, Unknown("AddBuff"));
        check.Optional<ResourceDeploy>(doodad.HitEffectId, Unknown(" HitEffectId"));
        check.Optional<ResourceDeploy>(doodad.DieEffectId, Unknown(" DieEffectId"));
    }

    private static void CheckDropItem(DropItemDeploy item, RowCheck check)
    {
        check.Optional<SoundDeploy>(item.PickSound, Unknown(" PickSound"));
        check.Required<ResourceDeploy>(item.ResourceId, Unknown("ResourceId"));
    }

    private static void CheckHero(CharacterDeploy hero, RowCheck check)
    {
        check.Optional<SoundDeploy>(hero.UpgradeSound, Unknown(" UpgradeSound"));
        check.Optional<SoundDeploy>(hero.DieSound, Unknown(" DieSound"));
        check.Optional<SoundDeploy>(hero.HitSound, Unknown(" HitSound"));
        check.Optional<ResourceDeploy>(hero.UpgradeEffect, Unknown(" UpgradeEffect"));
        check.Optional<ResourceDeploy>(hero.HitEffect, Unknown(" HitEffect"));
        check.Optional<ResourceDeploy>(hero.DieEffect, Unknown(" DieEffect"));
        // This covers only whether the skills exist. Their contents are checked once, in the skill
        // loop of CheckTable, however many heroes and monsters use them.
        CheckSkillSlots(hero.Skills, check);
    }

    private static void CheckMonster(MonsterDeploy monster, RowCheck check)
    {
        // AttackParam1 is taken as a gun id only in Shoot mode, and the cast makes it the whole
        // number that the lookup needs. In other modes it is left unchecked.
        if (monster.AttackMode == EMonsterAttackMode.Shoot)
            check.Required<GunDeploy>((int)monster.AttackParam1, Unknown("GunId"));
        CheckSkillSlots(monster.Skills, check);
        check.Required<ResourceDeploy>(monster.ResId, Unknown("Move动作ID"));
        check.Required<ResourceDeploy>(monster.DieResId, Unknown("Die动作ID"));
        // The label counts from 1, so a fault in the first group of drops is reported under Drop1.
        foreach (var (index, drops) in monster.Drops.Index())
            CheckMonsterDropItem(drops, check.Within($"Drop{index + 1} "));
    }

    private static void CheckSkillSlots(int[] skillIds, RowCheck check)
    {
        // With index 0 the label is Skill1, and Unknown turns it into "配置了不存在的Skill1:{0}", whose
        // {0} stays in the text as a placeholder.
        foreach (var (index, skillId) in skillIds.Index())
            check.Optional<SkillDeploy>(skillId, Unknown($"Skill{index + 1}"));
    }

    private static void CheckMonsterDropItem(int[]?[] drops, RowCheck check)
    {
        foreach (int[]? entry in drops)
        {
            // The pattern matches an array of exactly three numbers and takes the first as the
            // item id; the other two are not checked. [7, 1, 100] looks up item 7, while [7, 1] is
            // reported for its length. A null entry does not match either, so the else branch
            // tells the two apart.
            if (entry is [int itemId, _, _])
                check.Required<DropItemDeploy>(itemId, "配置的DropItemId不存在, DropItemId:{0}");
            else
                check.Report(entry == null ? "中的dropInfo == null" : "中的内容数组数量目前不为3");
        }
    }
}
