/*
 * Creates guns and translates their config rows into components. CreateGun stamps the template,
 * has DescribeGun fill in damage, range and clip, and raises one fire mode component. FireModes
 * documents what the numbered parameters mean in each mode, while ChargeMode and DefaultMode read
 * those same numbers, so a change to one side must be made on the other.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>
    /// The range given to a gun whose bullet row is missing.
    /// </summary>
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
        // Charge has a component of its own; every other mode, the laser included, runs on
        // GunDefaultMode.
        if (row.FireMode == EFireMode.Charge)
            world.Raise(gun, ChargeMode(row));
        else
            world.Raise(gun, DefaultMode(row));
        return true;
    }

    private static GunProperties DescribeGun(CacheAspect cache, GunDeploy row, AtkValue attack, Entity holder)
    {
        // A missing bullet row is logged but does not stop the gun. It then gets bullet id 0, a
        // damage factor of 1 and a range of 8, so an attack of 20 gives 20, where a factor of 1.5
        // would give 30.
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

    /// <summary>What each fire mode reads of a gun's FireModeParam1 to FireModeParam8, for the content pages and checks.</summary>
    internal static IEnumerable<ParamUse> FireModes() =>
        [
            ParamUse.Of(EFireMode.Default, []),
            ParamUse.Of(
                EFireMode.Laser,
                [Param.Id(1, "Resource", "the beam that stays on the gun while it fires").Required]
            ),
            ParamUse.Of(
                EFireMode.Charge,
                [
                    Param.Id(1, "Bullet", "fired on a full charge; an early release fires the gun's BulletId").Required,
                    Param.Seconds(2, "a full charge takes, shortened by rate-of-fire buffs"),
                    Param.Id(3, "Resource", "the effect that grows on the gun while it charges").Required,
                    Param.Multiplier(4, "the effect's size at a full charge"),
                    Param.Id(5, "Sound", "played while it charges"),
                ]
            ),
            ParamUse.Of(
                EFireMode.ChangeBullet,
                [
                    Param.Count(1, "shots; the last of every so many fires the other bullet").Required,
                    Param.Id(2, "Bullet", "the other bullet").Required,
                ]
            ),
        ];

    /// <summary>
    /// BulletId is the shot for an early release and ChargeBulletId the one for a full charge. The
    /// time is copied as the row gives it, before any buff shortens it.
    /// </summary>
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

    /// <summary>
    /// The parameters are copied in every mode that comes here, but they mean a shot count and a
    /// bullet only when Enable is true: for a laser, FireModeParam1 is a resource id. With
    /// ChangeBullet and a count of 4, the fourth shot of every four fires the other bullet.
    /// </summary>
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
