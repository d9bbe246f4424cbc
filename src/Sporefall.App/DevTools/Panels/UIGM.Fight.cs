/*
 * Fills the panel's battle list; onAwake calls AddFightButtons once. Buttons that open something
 * over the battle go through AddClosingButton, which needs a battle and closes the panel first.
 * Skill buttons go through DevButtons.GiveSkills and leave the panel open. The battle and the
 * input fields are read at the click, not when the buttons are made.
 */
namespace Sporefall.App.DevTools;

public sealed partial class UIGM
{
    private const int SpeedSkill = 219;
    private const int InstantKillSkill = 350;

    private static IEnumerable<int> UpgradeSkills() =>
        from row in SkillSelectDeploy.GetDeployList(SceneFight.GetSkillSelectType())
        where row.Type == ESkillType.Upgrade
        select row.SkillId;

    private static IEnumerable<int> UnlockableSkills() =>
        from row in UnlockDeploy.GetDeployList()
        where row.UnlockType == EUnlockType.Skill
        select row.UnlockTypeParam;

    private static void ChooseHeroSkill(SceneFight fight)
    {
        AdMgr.OnLevelUp(fight.m_missionId);
        fight.ShowSpecialSkill();
    }

    private static void AddTenLevels(SceneFight fight)
    {
        // Takes the levels one by one, through the same call as the single-level button, so
        // whatever a level brings happens ten times.
        for (int i = 0; i < 10; i++)
            fight.AddLevel();
    }

    private void AddFightButtons()
    {
        m_listFight.AddButton("testChat", () => UIChat.Show(1, null));
        m_listFight.AddButton("暂停", TogglePause);
        AddClosingButton("选Boss宝箱技能", fight => fight.ShowBossSkillSelect(0));
        AddClosingButton("选升级技能", fight => fight.ShowLevelSkillSelect(fromLevelUp: true));
        AddClosingButton("选角色技能", ChooseHeroSkill);
        // Does not use the battle it is given, but still opens only during one.
        AddClosingButton("技能列表", _ => G.UIManager.OpenWindow<UIDebugSkill>(layer: ELayer.Loading));
        AddClosingButton("战斗等级+1", fight => fight.AddLevel());
        AddClosingButton("战斗等级+10", AddTenLevels);
        AddSkillButtons();
        m_listFight.AddButton("物品掉落", DropItem);
        // The scale stays until another of these buttons is pressed; 1 is the way back to normal
        // speed.
        foreach (int speed in (int[])[10, 3, 1])
            m_listFight.AddButton(speed + "倍速", () => Time.Scale = speed);
        m_listFight.AddButton("结算", () => SceneLoader.GetFightScene()?.ManualEnd(won: true));
    }

    private void AddSkillButtons()
    {
        foreach (var (label, skills) in PresetBuilds.All)
            addSkillsBtn(label, skills);
        addSkillsBtn("加移动速度", SpeedSkill);
        addSkillsBtn("秒怪", InstantKillSkill);
        addSkillsBtn("无敌", PresetBuilds.Invincible);
        m_listFight.AddButton("去掉无敌", () => SceneFight.RemoveSkill2Battle(PresetBuilds.Invincible));
        m_listFight.AddButton("清掉技能", SceneFight.ClearSkill2Battle);
        // The query is made inside the lambda, so each click reads the rows for the select type of
        // that moment.
        m_listFight.AddButton("获得所有技能", () => DevButtons.GiveSkills(UpgradeSkills()));
        m_listFight.AddButton("解锁所有技能", () => DevButtons.GiveSkills(UnlockableSkills()));
    }

    /// <summary>
    /// With params, a preset's array and a single id can both be passed.
    /// </summary>
    private void addSkillsBtn(string label, params int[] skills) =>
        m_listFight.AddButton(label, () => DevButtons.GiveSkills(skills));

    /// <summary>In a battle the panel makes way for what the button opens; elsewhere the button does nothing.</summary>
    private void AddClosingButton(string label, Action<SceneFight> action) =>
        m_listFight.AddButton(
            label,
            () =>
            {
                if (SceneLoader.GetFightScene() is not { } fight)
                    return;
                CloseSelf();
                action(fight);
            }
        );

    private void TogglePause()
    {
        // The pause goes by this panel's name, apart from the one that UIDebugSkill takes under
        // its own.
        if (G.InPause(nameof(UIGM)))
            ContinueGame(nameof(UIGM));
        else
            PauseGame(nameof(UIGM));
    }

    private void DropItem()
    {
        // An empty or unreadable field counts as 0, so without a positive item id nothing drops.
        // Fields "12" and "abc" drop item 12 at distance 0.
        if (WholeField(0) is > 0 and var itemId)
            SceneFight.AddDropItem(itemId, distance: WholeField(1));
    }
}
