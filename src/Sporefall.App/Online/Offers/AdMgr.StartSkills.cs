/*
 * Draws a pair of linked skills for a mission from the running fight, and later adds the chosen
 * skills to that fight and counts one use against the mission's daily slot.
 */
namespace Sporefall.App.Online;

public static partial class AdMgr
{
    /// <summary>An upgrade and the next link of its chain; null when there is no such pair.</summary>
    public static List<SkillData>? GetRandomRewardSkills(int missionId)
    {
        if (AdMissionStartSkillDeploy.GetDeploy(missionId) == null)
        {
            Dbg.LogError("error adReward config for missionId " + missionId);
            return null;
        }
        var table = MissionDeploy.GetSkillSelectType(missionId);
        var fight = SceneLoader.GetFightScene();
        var drawn = fight?.skillMgr.RandomSkill(
            1,
            PlayerDataMgr.GetSelectHero(),
            [ESkillType.Upgrade],
            fight.m_currLevel,
            table
        );
        // With no fight running, drawn is null and the pattern fails, as it does when the drawn
        // skill has no follower.
        return drawn is [var first] && SkillSelectMgr.GetNextSkillsBySeq(table, first.skillId) is [_, ..] followers
            ? [first, followers[G.RandomInt(0, followers.Count)]]
            : null;
    }

    public static void OnSkillsReward(int missionId, List<SkillData> skills)
    {
        if (SceneLoader.GetFightScene() is not { } fight)
            return;
        skills.ForEach(skill => fight.AddSkillById(skill.skillId));
        // Without a config row the slot is null and CountUse does nothing, though the skills are
        // already added.
        CountUse(SlotOf(Slots.AdMissionExpData, missionId, Require<AdMissionStartSkillDeploy>(missionId)));
    }
}
