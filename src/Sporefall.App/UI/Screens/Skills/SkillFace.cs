namespace Sporefall.App.UI;

/// <summary>A skill's icon and words as the player reads them.</summary>
public readonly record struct SkillFace(string Icon, string Name, string Desc)
{
    public static SkillFace Of(SkillDeploy skill) => new(skill.Icon, G.R(skill.Name), G.R(skill.Desc));

    public static SkillFace OfChip(SkillDeploy skill, int chipId, int level)
    {
        var words = ChipsMgr.GetChipNameDesc(chipId, level);
        return new(skill.Icon, words.name, words.desc);
    }

    public void ShowIn(Widget icon, Widget name, Widget desc) => (icon.Icon, name.Text, desc.Text) = (Icon, Name, Desc);

    /// <summary>Fills the children "icon", "title" and "desc".</summary>
    public void ShowIn(Group card) =>
        ShowIn(card.Get<Widget>("icon"), card.Get<Widget>("title"), card.Get<Widget>("desc"));
}
