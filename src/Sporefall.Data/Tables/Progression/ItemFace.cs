namespace Sporefall.Data.Tables;

/// <summary>How an unlockable item is shown: its picture and the keys of its two texts.</summary>
public sealed record ItemFace(string Icon, string Name, string Desc)
{
    /// <summary>None for a kind of reward that has no row of its own, and, with an error, for a row that is missing.</summary>
    public static ItemFace? Of(EUnlockType type, int id) =>
        type switch
        {
            EUnlockType.Gun => GunDeploy.GetDeploy(id) is { } gun
                ? new(gun.Icon, gun.Name, gun.Desc)
                : Missing("gun", id),
            EUnlockType.Character => CharacterDeploy.GetDeploy(id) is { } hero
                ? new(hero.Icon, hero.Name, hero.Desc)
                : Missing("character", id),
            EUnlockType.Mission or EUnlockType.MissionMode_Blood => MissionDeploy.GetDeploy(id) is { } mission
                ? new(mission.Small_Icon, mission.Name, mission.Desc)
                : Missing("mission", id),
            EUnlockType.Skill => OfSkill(id),
            EUnlockType.ChipId => ChipsDeploy.GetDeploy(id) is { } chip
                ? OfSkill(chip.skill_root_id)
                : Missing("chip", id),
            EUnlockType.PowerUpId => PowerUpDeploy.GetDeploy(id) != null ? OfSkill(id) : Missing("powerUp", id),
            _ => null,
        };

    private static ItemFace? OfSkill(int id) =>
        SkillDeploy.GetDeploy(id) is { } skill ? new(skill.Icon, skill.Name, skill.Desc) : Missing("skill", id);

    private static ItemFace? Missing(string table, int id)
    {
        Dbg.LogError($"get {table}Deploy error, id:{id}");
        return null;
    }
}
