namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    private const float RangeWithoutBullet = 8;

    /// <summary>A loaded gun that knows its holder. Equipping it is up to the caller.</summary>
    public static bool CreateGun(GlobalAspect global, int gunId, AtkValue attack, Entity holder, out Entity gun)
    {
        if (!global.Cache.GetGunConfig(gunId, out var row))
        {
            gun = Refuse($"Create Gun Error, 找不到配置, GunId:{gunId}");
            return false;
        }

        var world = global.World;
        gun = InstantiateEntity(global, global.Templates.Gun, EEntityType.Gun);
        world.Add(gun, new GunConfig(row));
        world.Add(gun, DescribeGun(global.Cache, row, attack, holder));
        world.Add(gun, global.CreateRandomSeed());
        if (row.FireMode == EFireMode.Charge)
            world.Raise(gun, ChargeMode(row));
        else
            world.Raise(gun, DefaultMode(row));
        return true;
    }

    private static GunProperties DescribeGun(CacheAspect cache, GunDeploy row, AtkValue attack, Entity holder)
    {
        if (!cache.GetBulletConfig(row.BulletId, out var bullet))
            Dbg.LogError($"配置错误, 枪械配置的子弹ID不存在, gunId:{row.id}");
        return new()
        {
            Id = row.id,
            Master = holder,
            AtkValue = attack,
            MuzzleLoop =
                row.MuzzleResourceId > 0
                && cache.GetResourceConfig(row.MuzzleResourceId, out var muzzle)
                && muzzle.Loop,
            DefaultBulletId = bullet?.id ?? 0,
            BulletSourceDamage = (bullet?.DamageFactor ?? 1) * attack.Atk,
            BulletSourceDist = bullet?.Dist ?? RangeWithoutBullet,
            CurrClip = row.ClipCount,
            MaxClip = row.ClipCount,
            MaxClipOrigin = row.ClipCount,
        };
    }

    private static GunChargeMode ChargeMode(GunDeploy row) =>
        new()
        {
            BulletId = row.BulletId,
            ChargeBulletId = (int)row.FireModeParam1,
            OriginNeedTime = (float)row.FireModeParam2,
            EffectId = (int)row.FireModeParam3,
            MaxEffectScale = (float)row.FireModeParam4,
            ChargeSoundId = (int)row.FireModeParam5,
        };

    private static GunDefaultMode DefaultMode(GunDeploy row) =>
        new()
        {
            BulletId = row.BulletId,
            ChangeNextBullet = new()
            {
                Enable = row.FireMode == EFireMode.ChangeBullet,
                NeedShootCount = (int)row.FireModeParam1,
                BulletId = (int)row.FireModeParam2,
            },
        };
}
