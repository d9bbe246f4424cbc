namespace Sporefall.Data.Tables;

/// <summary>A hero.</summary>
[Table("Character")]
public sealed class CharacterDeploy : Deploy<CharacterDeploy>
{
    public readonly int id;
    public readonly bool ShowInList;
    public readonly string Name = "";
    public readonly string Icon = "";
    public readonly string IconBig = "";
    public readonly int Order;
    public readonly string Desc = "";
    public readonly string Model = "";
    public readonly float Scale;
    public readonly float AnimatorBaseSpeed;
    public readonly float MoveSpeed;
    public readonly float PickupRadius;
    public readonly int AimResourceId;
    public readonly int BaseHp;
    public readonly int BaseAtk;
    public readonly float BaseCrit;
    public readonly int UpgradeEffect;
    public readonly int UpgradeSound;
    public readonly int HitEffect;
    public readonly int HitSound;
    public readonly int DieEffect;
    public readonly int DieSound;

    /// <summary>The shove that nearby enemies get when the hero is hit.</summary>
    public readonly float ReactionForce;
    public readonly float ReactionRadius;

    /// <summary>The icon of the active-skill button; 0 hides the button.</summary>
    public readonly int ShowSkillBtn;

    public readonly int Skill1;
    public readonly int Skill2;
    public readonly int Skill3;
    public readonly int Skill4;
    public readonly int Skill5;
    public readonly float ViewRange;
    public readonly int ViewRangeEffect;
    public readonly string UnlockTips = "";
    public readonly bool CanReselectSkill;

    /// <summary>Talents, which join a battle once they are unlocked.</summary>
    public readonly int[] HeroSkill = [];

    /// <summary>The five starting skills, with 0 in an empty slot.</summary>
    public int[] Skills => field ??= [Skill1, Skill2, Skill3, Skill4, Skill5];

    public static List<CharacterDeploy> GetCanSelectDeployList() =>
        [.. GetTable().Rows().Where(hero => hero.ShowInList).OrderBy(hero => hero.Order)];
}
