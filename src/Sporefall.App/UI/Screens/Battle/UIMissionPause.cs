/*
 * Pauses the battle while open, and offers the options, the talents and the way back. The battle
 * is asked for its skills on opening, and ShowSkills reads the answer from UIDataTransfer after a
 * short delay. It sorts the skills into one group for each class and a last group for the rest.
 * Closing kills the pending calls, closes any tip and lets the game go on.
 */
namespace Sporefall.App.UI;

/// <summary>Holds the battle, and shows the map and the hero's skills.</summary>
public sealed partial class UIMissionPause : UIPanel
{
    public const string ResName = "uiMissionPause";

    /// <summary>Seconds that the battle gets to answer with its list of skills.</summary>
    private const float SkillListDelay = 0.05f;

    private readonly Group m_miniMap = null!;
    private readonly Button m_btnOptions = null!;
    private readonly Button m_btnTalnet = null!;
    private readonly Button m_btnContinue = null!;
    private readonly ListView m_listSkill = null!;
    private readonly Controller m_lock = null!;

    /// <summary>Found in a battle of this run, and so usable before the battle's end has unlocked it.</summary>
    public static ref bool pickupMap => ref Runtime.State<Finds>().Map;

    /// <inheritdoc cref="pickupMap"/>
    public static ref bool pickupSkillBook => ref Runtime.State<Finds>().SkillBook;

    protected override void onAwake(object? arg)
    {
        PauseGame(nameof(UIMissionPause));
        m_btnContinue.Clicked += () => CloseSelf();
        m_btnTalnet.Clicked += () => G.UIManager.OpenWindow<UITalent>();
        m_btnOptions.Clicked += () =>
        {
            // This screen closes, and so gives up its pause, before the options open.
            CloseSelf();
            G.UIManager.OpenWindow<UIOption>(true);
        };

        m_btnTalnet.Visible = pickupSkillBook || !PlayerDataMgr.IsLocked(EUnlockType.SkillBook);
        MiniMap.Draw(m_miniMap);
        m_miniMap.Visible = pickupMap || !PlayerDataMgr.IsLocked(EUnlockType.Map);
        // Page 1 goes with a visible map and page 0 with a hidden one.
        m_lock.Page = m_miniMap.Visible ? 1 : 0;

        SceneFight.RequestSkillData();
        // Runs on unscaled time because the game is paused. Tied to this panel, so that closing
        // within the delay stops ShowSkills from filling a closed screen.
        Tween.DelayedCall(SkillListDelay, ShowSkills, unscaled: true).For(this);
        InitFocus();
    }

    protected override void OnClose(object? arg)
    {
        Tween.KillAll(this);
        UISkillTips.CloseInst();
        ContinueGame(nameof(UIMissionPause));
    }

    /// <summary>The skills that a player knows by name; the rest are the workings of others.</summary>
    private static HashSet<int> NamedSkills(ESkillSelectType table) =>
        [
            .. SkillSelectDeploy.GetDeployList(table).Select(row => row.SkillId),
            .. CharacterDeploy.GetDeploy(MissionCache.DefaultCharacterId)?.HeroSkill ?? [],
            .. PowerUpDeploy.GetDeployList().SelectMany(row => row.levels_id.Prepend(row.skill_id)),
            .. ChipsDeploy.GetDeployList().SelectMany(row => row.levelIds),
        ];

    private void ShowSkills()
    {
        var table = SceneFight.GetSkillSelectType();
        // The set of named skills is built once for the query, not once for each id. A skill
        // without a row compares as false, as does one with class 0, so both land in the last
        // group, and the rows under true are never null.
        var skills = UIDataTransfer
            .SkillList.Where(NamedSkills(table).Contains)
            .Select(id => (Id: id, Row: SkillSelectDeploy.GetDeployBySkillId(table, id)))
            .ToLookup(skill => skill.Row?.Class > 0);

        foreach (var steps in skills[true].GroupBy(skill => skill.Row!.Class))
            AddGroup(
                SkillClassDeploy.GetDeploy(steps.Key)?.class_name ?? "",
                steps.OrderBy(skill => skill.Row!.Seq).Select(skill => skill.Id)
            );
        // Added even when it is empty; the joystick code allows for a group without icons.
        AddGroup("其他", skills[false].Select(skill => skill.Id));
    }

    private void AddGroup(string name, IEnumerable<int> skillIds)
    {
        var group = m_listSkill.Add(UIManager.CreateWidget("ComponetSkillGroup"));
        group.Text = G.R(name);
        // An id without a skill row gets no icon.
        foreach (int skillId in skillIds.Where(id => SkillDeploy.GetDeploy(id) != null))
            UISkillTips.Explain(
                group.Get<ListView>("ListSkill").Add(UIManager.CreateWidget("ButtonSkillIcon")),
                skillId
            );
    }

    /// <summary>
    /// Plain fields, since a property can't be returned by reference as pickupMap and
    /// pickupSkillBook do.
    /// </summary>
    private sealed class Finds
    {
        public bool Map;
        public bool SkillBook;
    }
}
