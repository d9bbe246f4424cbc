namespace Sporefall.Data.Tables;

/// <summary>The delay of a screen event.</summary>
[Table("UIInterval")]
public sealed class UIIntervalDeploy : Deploy<UIIntervalDeploy>
{
    public readonly int id;
    public readonly string UIName = "";

    /// <summary>Milliseconds.</summary>
    public readonly float interval;

    /// <summary>The delay in seconds; none for an event without a row.</summary>
    public static float GetCfgByName(string uiName) =>
        GetTable().Rows().FirstOrDefault(row => row.UIName == uiName)?.interval / 1000 ?? 0;
}
