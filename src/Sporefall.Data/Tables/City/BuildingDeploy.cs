namespace Sporefall.Data.Tables;

/// <summary>A building of the town.</summary>
[Table(TableName)]
public sealed class BuildingDeploy : BaseDeploy
{
    private const string TableName = "CityBase";

    public readonly EBuildings id;
    public readonly string Name = "";

    /// <summary>Its object in the town's scene.</summary>
    public readonly string GameObjName = "";

    public readonly int SoundId;

    /// <summary>How near the hero must come for its label to open.</summary>
    public readonly float ShowLabelDist;

    public readonly int OpenSoundId;

    public static TableT<BuildingDeploy>? GetTable(List<string>? errors = null) =>
        TableDatabase.Load<BuildingDeploy>(TableName, errors);

    public static BuildingDeploy? GetDeploy(EBuildings building) => GetTable()?.GetSection(building);
}
