namespace Sporefall.App.UI;

/// <summary>An offer, what to do once it is taken, and the offers already taken in this battle.</summary>
public sealed record UISkillInfo(SkillData data, Action onSelect, List<int>? learned = null);

/// <summary>The card of one offer. A click gives its skill to the hero.</summary>
public sealed class UISkillIcon : UIWidget
{
    public const string ResName = "ButtonNomalSkill";

    public static void refresh(UISkillInfo info, Group card)
    {
        var offer = info.data;
        if (SkillDeploy.GetDeploy(offer.skillId) is not { } skill)
        {
            Dbg.LogError($"技能ID在Skill.tab 中不存在:{offer.skillId}");
            return;
        }

        var face =
            offer.type == ESkillType.Chip
                ? SkillFace.OfChip(skill, offer.chipId, offer.chipLevel)
                : SkillFace.Of(skill);
        face.ShowIn(card);
        ShowBack(card, offer.type, Copies(offer));
        card.Clicked += () =>
        {
            SceneLoader.GetFightScene()?.AddSkill(offer);
            info.onSelect();
        };
    }

    /// <summary>The card's background for its kind of offer, and the copies that it grants when more than one.</summary>
    public static void ShowBack(Group card, ESkillType type, int copies)
    {
        card.Get<Label>("extraCount").Text = copies > 1 ? $"X{copies}" : "";
        card.Get<Picture>("bg").Icon = type switch
        {
            ESkillType.Combo or ESkillType.BossBox => IconURL.SkillBG_Boss,
            ESkillType.Chip => IconURL.SkillBG_Chip,
            _ => IconURL.SkillBG_Normal,
        };
    }

    protected override void onAwake(object? args) => refresh((UISkillInfo)args!, component);

    private static int Copies(SkillData offer) =>
        offer.type == ESkillType.Upgrade && SceneLoader.GetFightScene() is { } fight
            ? fight.skillMgr.m_nextMultiple_UpgradeSkill + 1
            : 1;
}
