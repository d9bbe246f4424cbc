namespace Sporefall.App.Game;

/// <summary>The player's chips: levelled with gold in the town, and offered as skills in a battle.</summary>
public static class ChipsMgr
{
    private static State S => Runtime.State<State>();

    /// <summary>The slots are made once for a save, on first use.</summary>
    public static List<ChipUnitData> GetChipsList()
    {
        var slots = PlayerDataMgr.GetData().ChipList;
        if (slots.Count == 0)
            InitChipList();
        return slots;
    }

    public static ChipUnitData? GetChipByID(int slotId)
    {
        var slot = GetChipsList().Find(slot => slot.Slotid == slotId);
        if (slot == null)
            Dbg.LogError("invalid slotid:" + slotId);
        return slot;
    }

    public static bool IsOpen(ChipUnitData slot) => !PlayerDataMgr.IsLocked(EUnlockType.ChipId, slot.Slotid);

    /// <summary>The price of the next level; 0 at the top.</summary>
    public static int GetUpgradeConsume(ChipUnitData slot) => IsFullLevel(slot) ? 0 : LevelCosts(slot)[slot.Level];

    public static bool IsFullLevel(ChipUnitData slot) => slot.Level < 0 || slot.Level >= LevelCosts(slot).Length;

    /// <summary>Unlike a power-up, a chip needs more gold than its price.</summary>
    public static bool CanUpgrade(ChipUnitData slot) =>
        !IsFullLevel(slot) && IsOpen(slot) && PlayerDataMgr.GetGold() > GetUpgradeConsume(slot);

    public static bool DoUpgrade(ChipUnitData slot)
    {
        if (!CanUpgrade(slot) || !PlayerDataMgr.AddGold(-GetUpgradeConsume(slot), EGoldAct.upgrageChip))
            return false;
        slot.Level++;
        PlayerDataMgr.Save();
        TrackUser.LogChip(slot.Level - 1, slot.Level, slot.Slotid, 0, 0);
        return true;
    }

    /// <summary>The chip's root skill for a level that has none of its own; 0 for an unknown chip.</summary>
    public static int GetSkillIdByLevel(int chipId, int level) =>
        ChipsDeploy.GetDeploy(chipId) is { } chip ? AtLevel(chip.levelIds, level, chip.skill_root_id) : 0;

    public static ChipNameDesc GetChipNameDesc(int chipId, int level)
    {
        if (ChipsDeploy.GetDeploy(chipId) is not { } chip)
            return Nameless("Chips.tab 找不到ID：" + chipId);
        if (SkillDeploy.GetDeploy(chip.skill_root_id) is not { } skill)
            return Nameless("SkillDeploy.tab 找不到ID：" + chip.skill_root_id);
        string desc = G.R(chip.desc)
            .Replace("{0}", AtLevel(chip.value1, level, ""))
            .Replace("{1}", AtLevel(chip.value2, level, ""));
        return new(G.R(skill.Name), desc);
    }

    public static bool HasRedTips() => GetChipsList().Exists(NeedRedTip);

    /// <summary>The dot that invites an upgrade, until the player has seen the chips once in this run.</summary>
    public static bool NeedRedTip(ChipUnitData slot) => !S.Seen && CanUpgrade(slot);

    public static void OnceRedTips() => S.Seen = true;

    private static void InitChipList()
    {
        foreach (var chip in ChipsDeploy.GetTable().Rows())
        {
            PlayerDataMgr.GetData().ChipList.Add(new() { Slotid = chip.id, Level = 1 });
            Dbg.Log($"new Data.ChipsList add: {chip.id}");
            PlayerDataMgr.Save();
        }
    }

    private static int[] LevelCosts(ChipUnitData slot) => ChipsDeploy.GetDeploy(slot.Slotid)?.consume_quantity ?? [];

    private static T AtLevel<T>(T[] values, int level, T otherwise) =>
        level >= 1 && level <= values.Length ? values[level - 1] : otherwise;

    private static ChipNameDesc Nameless(string error)
    {
        Dbg.LogError(error);
        return new("", "");
    }

    /// <summary>A chip's texts at one level, translated.</summary>
    public sealed record ChipNameDesc(string name, string desc);

    private sealed class State
    {
        public bool Seen;
    }
}
