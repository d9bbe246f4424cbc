namespace Sporefall.Battle.Player;

/// <summary>The rules that guns share. This file works out their figures under their holders' buffs.</summary>
public static partial class GunHelper
{
    /// <summary>Shots a second.</summary>
    public static float CalcFireRate(World world, float fireRate, Entity holder, GunDeploy gun) =>
        gun.BanBuff
            ? fireRate
            : BuffHelper.CalcSummonAttackSpeed(world, world.Buffed<BuffShootRate>(holder, fireRate), holder);

    /// <summary>Rounds that buffs add to a clip. A negative factor takes away just what its opposite would add.</summary>
    public static int CalcClipBonus(int originalSize, int rounds, float factor) =>
        rounds + Math.Sign(factor) * ((int)BuffHelper.CalcFactor(originalSize, MathF.Abs(factor)) - originalSize);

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
