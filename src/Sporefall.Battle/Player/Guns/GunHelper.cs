namespace Sporefall.Battle.Player;

/// <summary>A gun's figures under its holder's buffs.</summary>
public static partial class GunHelper
{
    /// <summary>Seconds that a reload takes.</summary>
    public static float CalcReloadTime(World world, GunDeploy gun, Entity holder)
    {
        if (gun.BanBuff)
            return gun.ReloadRate;
        bool shielded = world.Get<CreatureProperties>(holder).Shield.Value > 0;
        float reloadsPerSecond = world.Buffed<BuffReloadSpeed>(holder, 1 / gun.ReloadRate, shielded);
        return 1 / BuffHelper.CalcSummonAttackSpeed(world, reloadsPerSecond, holder);
    }
}
