using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Tables;

namespace Sporefall.Harness;

/// <summary>Saves like those that a player has on reaching a stage.</summary>
public static class Veteran
{
    private const int FirstStageWithChips = 3;

    /// <summary>Gold spent on power-ups by the time of each stage, from the first.</summary>
    private static readonly int[] Spent = [0, 1500, 4000, 8000, 13000, 20000, 28000];

    /// <summary>
    /// Stage 1 keeps the new save, and a newcomer keeps it on any stage. Later ones have power-ups, chips, and a hero
    /// and gun of the seed's choice.
    /// </summary>
    public static void PrepareFor(int missionId, int seed, bool isNewcomer = false)
    {
        SettingDataMgr.SetAutoAttack(true);
        int stage = Math.Clamp(missionId, 1, Spent.Length);
        if (stage == 1 || isNewcomer)
            return;

        Unlock(EUnlockType.Mission, EUnlockType.Character, EUnlockType.Gun, EUnlockType.PowerUpId);
        if (stage >= FirstStageWithChips)
            Unlock(EUnlockType.ChipId, EUnlockType.ChipSystem);
        BuyPowerUps(Spent[stage - 1]);

        var choice = new Random(seed);
        MissionCache.DefaultCharacterId = GameDefault.DefaultHeroId + choice.Next(stage + 1);
        MissionCache.DefaultGunId = GameDefault.DefaultGunId + choice.Next(stage + 1);
        PlayerDataMgr.SetSelectHero(MissionCache.DefaultCharacterId);
        PlayerDataMgr.SetSelectGun(MissionCache.DefaultGunId);
    }

    /// <summary>Puts the gun in the hero's hands, bought and chosen, whatever the save would have held.</summary>
    public static void Arm(int gunId)
    {
        if (PlayerDataMgr.IsLocked(EUnlockType.Gun, gunId))
            PlayerDataMgr.Unlock(EUnlockType.Gun, gunId, active: true);
        MissionCache.DefaultGunId = gunId;
        PlayerDataMgr.SetSelectGun(gunId);
    }

    public static void UnlockEverything() => Unlock([.. Enum.GetValues<EUnlockType>().Except([EUnlockType.AddGold])]);

    private static void Unlock(params EUnlockType[] types)
    {
        foreach (var row in types.SelectMany(UnlockDeploy.GetDeployListByType))
        {
            if (PlayerDataMgr.IsLocked(row.UnlockType, row.UnlockTypeParam))
                PlayerDataMgr.Unlock(row.UnlockType, row.UnlockTypeParam, active: true);
        }
    }

    private static void BuyPowerUps(int gold)
    {
        PlayerDataMgr.AddGold(gold, EGoldAct.GM);
        while (LeastRaised() is { } next)
            PlayerDataMgr.DoPowerUpUpgrade(next.skill_id);

        static PowerUpDeploy? LeastRaised() =>
            PowerUpDeploy
                .GetDeployList()
                .Where(row => PlayerDataMgr.CanPowerUpgrade(row.skill_id))
                .MinBy(row => PlayerDataMgr.GetPowerUpData(row.skill_id)?.Level ?? 0);
    }
}
