using System.Text.Json.Serialization;

namespace Sporefall.App.Game;

/// <summary>A battle in progress, as far as it is needed to take it up again. Saves depend on these names.</summary>
public sealed class FightSaveData
{
    /// <summary>Tells this save from every other; 0 in one that has none.</summary>
    public long stamp;

    /// <summary>
    /// The hero lay dead when this was saved. Such a battle is over and is never taken up again; it stays only until its
    /// gold is paid.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool fallen;
    public int missionId;

    /// <summary>Seconds on the battle's clock.</summary>
    public float time;
    public int gold;
    public int exp;
    public int level;
    public int nextNeedExp;
    public int hp;
    public int extraHp;
    public int maxHp;
    public int characterId;
    public int gunId;
    public float x;
    public float y;

    /// <summary>What the monsters have dropped so far, picked up or not.</summary>
    public int totalDropGold;
    public int totalDropExp;
    public int killedCount;
    public int killedCountSummon;
    public int pickedHpItem;
    public int pickedMagnet;
    public int deadCount;
    public int revivalCount;

    /// <summary>The unlock items taken from the map.</summary>
    public List<int> pickMapItemId = [];

    /// <summary>The slots of the skill books taken from the map.</summary>
    public List<int> pickMapItemSlot = [];
    public CollectionDebrisData collectionDebrisData;
    public int nextMultiple_UpgradeSkill;

    /// <summary>Rows of the SkillSelect table.</summary>
    public List<int> learnedSkillList = [];
    public List<int> learnedChipList = [];
    public List<FightSaveDataMonster> monsterInfo = [];

    /// <summary>Skills that the two learned lists do not account for: extra copies, and finds without a row.</summary>
    public List<int> extraSkillList = [];

    /// <summary>Makes good every null that a stored text can hold.</summary>
    internal void FillGaps()
    {
        pickMapItemId ??= [];
        pickMapItemSlot ??= [];
        learnedSkillList ??= [];
        learnedChipList ??= [];
        monsterInfo ??= [];
        extraSkillList ??= [];
    }
}

/// <summary>How many monsters of one kind were alive.</summary>
public readonly record struct FightSaveDataMonster(int monsterId, int count);
