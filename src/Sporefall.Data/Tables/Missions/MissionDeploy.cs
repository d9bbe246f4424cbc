namespace Sporefall.Data.Tables;

/// <summary>A stage: its map, its length and what it sends against the hero.</summary>
[Table("Mission")]
public sealed class MissionDeploy : Deploy<MissionDeploy>
{
    public const int CITY_ID = 1000;
    public const int ABYSS_ID = 1001;

    public readonly int id;

    /// <summary>Camera sizes; <see cref="GetCameraDist"/> says which screen takes which.</summary>
    public readonly float CameraHoriz;

    public readonly float CameraVert;
    public readonly float CameraHorizPad;
    public readonly float CameraVertPad;
    public readonly string Name = "";
    public readonly string Icon = "";
    public readonly string Small_Icon = "";
    public readonly string Desc = "";
    public readonly bool CanSelect;
    public readonly string SpawnTab = "";
    public readonly string SpawnTimeline = "";

    /// <summary>In chunks, as seen in landscape; 0 is endless.</summary>
    public readonly int WidthLimit;
    public readonly int HeightLimit;

    public readonly float MapChunkSize;
    public readonly string MapResourceTab = "";

    /// <summary>Seconds to survive.</summary>
    public readonly int Time;

    /// <summary>Drop items that unlock something; each lies at the same index of <see cref="ItemLockPos"/>.</summary>
    public readonly int[] ItemLock = [];

    public readonly int[]?[] ItemLockPos = [];

    /// <summary>Drop items dealt out at random over <see cref="ItemNormalPos"/>.</summary>
    public readonly int[] ItemNormalPool = [];

    public readonly int[]?[] ItemNormalPos = [];
    public readonly int Bgm;

    /// <summary>All the gold of a mission that has no timeline.</summary>
    public readonly int MaxGoldCount;

    public readonly float SteamGoldFactor;
    public readonly bool TimePauseBoss;

    /// <summary>A map authored as a horizontal band stands upright in portrait.</summary>
    public bool IsMapTurned => XGameSetting.Vertical && HeightLimit > 0 && WidthLimit == 0;

    public int MapWidthLimit => IsMapTurned ? HeightLimit : WidthLimit;

    public int MapHeightLimit => IsMapTurned ? 0 : HeightLimit;

    public static MissionDeploy? GetAbyssDeploy() => GetDeploy(ABYSS_ID);

    public static ESkillSelectType GetSkillSelectType(int missionId) =>
        missionId == ABYSS_ID ? ESkillSelectType.Abyss : ESkillSelectType.Normal;

    public static bool CheckIsMainBase(int missionId) => missionId == CITY_ID;

    public static MapDeploy? GetMapDeploy(int missionId, int tileId) =>
        GetDeploy(missionId)?.GetMapResourceTable()?[tileId];

    /// <summary>In landscape the Pad column is the phone's, not the tablet's.</summary>
    public float GetCameraDist() =>
        (XGameSetting.Vertical, XPlatform.CheckIsTablet()) switch
        {
            (true, false) => CameraVert,
            (true, true) => CameraVertPad,
            (false, false) => CameraHorizPad,
            (false, true) => CameraHoriz,
        };

    public TableT<MonsterSpawnDeploy>? GetSpawnTable(List<string>? errors = null) =>
        LoadSpawns<MonsterSpawnDeploy>(SpawnTab, errors);

    public TableT<SpawnTimelineDeploy>? GetSpawnTimeLine(List<string>? errors = null) =>
        LoadSpawns<SpawnTimelineDeploy>(SpawnTimeline, errors);

    public TableT<MapDeploy>? GetMapResourceTable(List<string>? errors = null) =>
        TableDatabase.Load<MapDeploy>("Map/" + MapResourceTab, errors);

    public List<MapDeploy> GetMapResourceTableList() => [.. GetMapResourceTable().Rows()];

    private static TableT<TRow>? LoadSpawns<TRow>(string name, List<string>? errors)
        where TRow : BaseDeploy => name.Length == 0 ? null : TableDatabase.Load<TRow>("MonsterSpawn/" + name, errors);
}

/// <summary>A tile of a mission's map.</summary>
public sealed class MapDeploy : BaseDeploy
{
    public readonly int id;
    public readonly EMapChunkSide Side;
    public readonly string Path = "";

    /// <summary>Weight among the tiles of its side.</summary>
    public readonly float Prob;
}
