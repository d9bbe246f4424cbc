namespace Sporefall.Data.Tables;

/// <summary>The allowance of one rewarded-video offer.</summary>
public abstract class AdBaseDeploy : BaseDeploy
{
    public readonly int id;

    /// <summary>The hero, mission or shop item that the row is for; 0 is for all of them.</summary>
    public readonly int refId;

    public readonly int dayLimit;
}

/// <summary>A row of an ad table, found by what it applies to.</summary>
public abstract class AdDeploy<TRow> : AdBaseDeploy
    where TRow : AdDeploy<TRow>
{
    private static readonly string TableName = TableAttribute.NameOf<TRow>();

    /// <summary>The first row that applies: a row for all ids hides every row after it.</summary>
    public static TRow? GetDeploy(int refId) =>
        TableDatabase.Load<TRow>(TableName).Rows().FirstOrDefault(row => row.refId == 0 || row.refId == refId);
}

/// <summary>How often a hero may re-roll the offers of one level-up, free and by ad.</summary>
[Table("Ad/AdLevelSkills")]
public sealed class AdLevelSkillsDeploy : AdDeploy<AdLevelSkillsDeploy>
{
    public readonly int freeLimit;
    public readonly int stageLimit;
}

/// <summary>Revives by ad in one battle of a mission.</summary>
[Table("Ad/AdRevive")]
public sealed class AdReviveDeploy : AdDeploy<AdReviveDeploy>
{
    public readonly int stageLimit;
}

/// <summary>Revives in one battle of a mission that need no ad.</summary>
[Table("Ad/AdVipRevive")]
public sealed class AdVipReviveDeploy : AdDeploy<AdVipReviveDeploy>
{
    public readonly int stageLimit;
}

/// <summary>A head start in experience.</summary>
[Table("Ad/AdMissionStartExp")]
public sealed class AdMissionStartExpDeploy : AdDeploy<AdMissionStartExpDeploy>
{
    public readonly int exp;
}

/// <summary>A head start in skills.</summary>
[Table("Ad/AdMissionStartSkill")]
public sealed class AdMissionStartSkillDeploy : AdDeploy<AdMissionStartSkillDeploy>
{
    public readonly int[] skills = [];
}

/// <summary>The multiplier offered on a battle's gold.</summary>
[Table("Ad/AdMissionEndFactor")]
public sealed class AdMissionEndFactorDeploy : AdDeploy<AdMissionEndFactorDeploy>
{
    public readonly float goldFactor;
}

/// <summary>How often a day a shop item can be had for an ad.</summary>
[Table("Ad/AdShop")]
public sealed class AdShopDeploy : AdDeploy<AdShopDeploy>;
