namespace Sporefall.Data.Tables;

/// <summary>The daily tries and the leaderboards of the abyss.</summary>
[Table("Abyss")]
public sealed class AbyssDeploy : SettingsDeploy<AbyssDeploy>
{
    public readonly int dayCount;
    public readonly string rankName_google = "";
    public readonly string rankName_ios = "";
}

/// <summary>The prompt to rate the game, with its store pages and its reward.</summary>
[Table("Comment")]
public sealed class CommentDeploy : SettingsDeploy<CommentDeploy>
{
    /// <summary>Seconds between two prompts.</summary>
    public readonly int cd;

    public readonly string google = "";
    public readonly string ios = "";
    public readonly int gold;
}

/// <summary>The update notes, shown once for each <see cref="ver"/>.</summary>
[Table("UIUpdate")]
public sealed class UIUpdateDeploy : SettingsDeploy<UIUpdateDeploy>
{
    public readonly string ver = "";
    public readonly string Title = "";
    public readonly string Desc = "";
}
