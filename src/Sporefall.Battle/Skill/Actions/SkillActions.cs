namespace Sporefall.Battle.Skill;

/// <summary>Everything that a skill can do. A new action is one function and one line here.</summary>
internal static partial class SkillActions
{
    private delegate void SkillAction(in ActionCall call);

    private static readonly Dictionary<ESkillAction, SkillAction> Actions = new()
    {
        // Skills
        [ESkillAction.CastSkill] = CastSkill,
        [ESkillAction.CastSkillRandom] = CastSkillRandom,
        [ESkillAction.BindSkill] = BindSkill,
        [ESkillAction.UnbindSkill] = UnbindSkill,

        // Damage
        [ESkillAction.Doodad] = Doodad,
        [ESkillAction.ShootDoodad] = ShootDoodad,
        [ESkillAction.Explosion] = Explosion,
        [ESkillAction.CircleBullet] = CircleBullet,
        [ESkillAction.Damage] = Damage,
        [ESkillAction.DamageAoe] = DamageAoe,
        [ESkillAction.ActiveViewRange] = ActiveViewRange,
        [ESkillAction.ViewRangeDamage] = ViewRangeDamage,

        // Guns
        [ESkillAction.ShootBullet] = ShootBullet,
        [ESkillAction.ShootBulletCurrGun] = ShootBulletCurrGun,
        [ESkillAction.ShootBulletPrefabSlot] = ShootBulletPrefabSlot,
        [ESkillAction.ShootAllBullet] = ShootAllBullet,
        [ESkillAction.Reload] = Reload,
        [ESkillAction.AddClip] = AddClip,
        [ESkillAction.StartShoot] = StartShoot,
        [ESkillAction.StopShoot] = StopShoot,
        [ESkillAction.BanShoot] = BanShoot,

        // Boons
        [ESkillAction.AddBuff] = AddBuff,
        [ESkillAction.AddRandomBuff] = AddRandomBuff,
        [ESkillAction.AddBuffRange] = AddBuffRange,
        [ESkillAction.RemoveBuff] = RemoveBuff,
        [ESkillAction.Cure] = Cure,
        [ESkillAction.AddMaxHp] = AddMaxHp,
        [ESkillAction.AddExtraHp] = AddExtraHp,
        [ESkillAction.AddShield] = AddShield,
        [ESkillAction.AddShieldRecoveryTime] = AddShieldRecoveryTime,
        [ESkillAction.AddReviveCount] = AddReviveCount,
        [ESkillAction.AddReselectSkillCount] = AddReselectSkillCount,

        // Control
        [ESkillAction.Dash] = Dash,
        [ESkillAction.StopMove] = StopMove,
        [ESkillAction.AbsorbEnemy] = AbsorbEnemy,
        [ESkillAction.Taunt] = Taunt,
        [ESkillAction.TheWorld] = TheWorld,
        [ESkillAction.ChangeScale] = ChangeScale,
        [ESkillAction.Execution] = Execution,
        [ESkillAction.ImmediatelyDie] = ImmediatelyDie,

        // Spawning
        [ESkillAction.SummonMonster] = SummonMonster,
        [ESkillAction.Hatch] = Hatch,
        [ESkillAction.SpawnFormation] = SpawnFormation,
        [ESkillAction.DropItem] = DropItem,

        // Show
        [ESkillAction.PlayEffect] = PlayEffect,
        [ESkillAction.PlayEffectPrefabSlot] = PlayEffectPrefabSlot,
        [ESkillAction.WarningLine] = WarningLine,
        [ESkillAction.WarningCircle] = WarningCircle,
        [ESkillAction.PlaySound] = PlaySound,
        [ESkillAction.PlayAnimation] = PlayAnimation,
        [ESkillAction.PlayAnimationIdle] = PlayAnimationIdle,
        [ESkillAction.SetMasterActive] = SetMasterActive,
        [ESkillAction.UI_NextUpgradeSkillMultiple] = NextUpgradeSkillMultiple,
        [ESkillAction.UI_CollectDebrisInUpgradeSkill] = CollectDebrisInUpgradeSkill,
    };

    public static void Run(in ActionCall call)
    {
        if (Actions.TryGetValue(call.Entry.Config.Action, out var action))
            action(call);
        else
            Dbg.LogError($"配置了不存在的SkillAction:{call.Entry.Config.Action}");
    }
}
