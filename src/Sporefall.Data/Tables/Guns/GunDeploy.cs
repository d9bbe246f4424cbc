namespace Sporefall.Data.Tables;

/// <summary>A weapon of a hero or a monster.</summary>
[Table("Gun")]
public sealed class GunDeploy : Deploy<GunDeploy>
{
    public readonly int id;
    public readonly string Name = "";
    public readonly bool CanSelect;
    public readonly string Icon = "";
    public readonly string IconBig = "";

    /// <summary>A skill that comes and goes with the gun.</summary>
    public readonly int SkillId;

    public readonly string Desc = "";
    public readonly int Order;
    public readonly string TopModel = "";
    public readonly string SideModel = "";

    /// <summary>How far the model kicks back.</summary>
    public readonly float ShootModelBack;

    public readonly EFireMode FireMode;
    public readonly double FireModeParam1;
    public readonly double FireModeParam2;
    public readonly double FireModeParam3;
    public readonly double FireModeParam4;
    public readonly double FireModeParam5;
    public readonly double FireModeParam6;
    public readonly double FireModeParam7;
    public readonly double FireModeParam8;
    public readonly float Scale;

    /// <summary>Slows the holder while firing.</summary>
    public readonly float MoveSpeedFactor;

    public readonly int MuzzleResourceId;

    /// <summary>Shots a second.</summary>
    public readonly float FireRate;

    public readonly int BulletId;
    public readonly int ClipCount;
    public readonly int BulletCost;

    /// <summary>Seconds that a reload takes.</summary>
    public readonly float ReloadRate;

    public readonly float ScatteringAngle;

    /// <summary>Idle seconds before a part-used clip is refilled.</summary>
    public readonly float AutoReloadWait;

    public readonly int ShootSound;
    public readonly int ReloadSound;
    public readonly float ShootShakeRadius;
    public readonly float ShootShakeTime;
    public readonly bool BanBuff;

    public static List<GunDeploy> GetCanSelectDeployList() =>
        [.. GetTable().Rows().Where(gun => gun.CanSelect).OrderBy(gun => gun.Order)];
}
