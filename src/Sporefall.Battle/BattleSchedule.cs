/*
 * Builds the fixed run order of a battle as three phases, Initialization, Simulation and Late,
 * each a list of system groups. Create sets the order of the groups, and each group method sets
 * the order of the systems inside its group. The order of the methods below carries no meaning:
 * CreatureInit is written above MonsterSpawn but runs after it. Systems share data through the one
 * world they are all given, so moving an entry changes whether a system sees this frame's values
 * or those of the frame before.
 */
using Sporefall.Battle.View;

namespace Sporefall.Battle;

/// <summary>Every system of a battle, in the order in which a frame runs them.</summary>
internal static class BattleSchedule
{
    // csharpier-ignore-start
    public static Schedule Create(World world) => new(
        Initialization: new(world, "Initialization",
            Global(world), Map(world), MonsterSpawn(world), CreatureInit(world)),
        Simulation: new(world, "Simulation",
            Physics(world), Doodad(world), Gun(world), Bullet(world), Skill(world), Buff(world), Creature(world),
            Player(world), Monster(world), DropItem(world), Effect(world), Animation(world), Transform(world)),
        Late: new(world, "Late",
            Hybrid(world), Camera(world), Late(world), Destruction(world)));

    /// <summary>
    /// Runs first in the frame, with the factories after the cache and global set-up. Anything that
    /// a later group leaves for a factory therefore waits until the next frame.
    /// </summary>
    private static SystemGroup Global(World world) => new(world, "GlobalSystemGroup", [
        new CacheInitialSystem(world),
        new GlobalInitialSystem(world),
        new GlobalPauseSystem(world),
        new FactorySkillDeleteSystem(world),
        new FactorySkillSystem(world),
        new FactoryMonsterSystem(world),
        new FactoryBuffSystem(world),
        new FactoryBulletSystem(world),
        new FactoryDoodadSystem(world),
        new FactoryDropItemSystem(world),
        new FactoryDamageNumberSystem(world),
        new FactoryEffectSystem(world),
        new GlobalFactoryMainThreadSystem(world),
    ]);

    /// <summary>
    /// Set-up comes before generation, and the whole group runs ahead of the spawning of monsters
    /// and the player.
    /// </summary>
    private static SystemGroup Map(World world) => new(world, "MapSystemGroup", [
        new MapInitialSystem(world),
        new MapGenerateSystem(world),
    ]);

    /// <summary>
    /// Closes the Initialization phase. The player's spawn stands before PlayerInitialSystem, and
    /// the group follows the factories and the spawners, so what those have made by now can be set
    /// up before Simulation starts.
    /// </summary>
    private static SystemGroup CreatureInit(World world) => new(world, "CreatureInitSystemGroup", [
        new SpawnLocalPlayerSystem(world),
        new PlayerInitialSystem(world),
        new MonsterInitialSystem(world),
    ]);

    /// <summary>
    /// Runs after FactoryMonsterSystem, so a monster that a spawner requests from that factory is
    /// made in the next frame at the earliest.
    /// </summary>
    private static SystemGroup MonsterSpawn(World world) => new(world, "MonsterSpawnSystemGroup", [
        new SpawnTimelineInitSystem(world),
        new SpawnMonsterInitialSystem(world),
        new SpawnDynamicSystem(world),
        new SpawnMonsterSystem(world),
        new SpawnMonsterGridSystem(world),
        new SpawnMonsterDestroySystem(world),
    ]);

    /// <summary>
    /// The step opens Simulation, ahead of the groups that move doodads, bullets, players and
    /// monsters. Moves made by those groups can reach it only in the next frame.
    /// </summary>
    private static SystemGroup Physics(World world) => new(world, "PhysicsSystemGroup", [
        new PhysicsStepSystem(world),
    ]);

    /// <summary>
    /// Damage follows movement, so it works from where a doodad stands in this frame, and
    /// destruction comes after both.
    /// </summary>
    private static SystemGroup Doodad(World world) => new(world, "DoodadSystemGroup", [
        new DoodadMoveSystem(world),
        new DoodadDamageSystem(world),
        new DoodadDestroySystem(world),
    ]);

    /// <summary>
    /// Clips are set up before either fire system, and reloading follows them, so a clip emptied by
    /// a shot can start to reload in the same frame. The group runs before Player, so a shot asked
    /// for by PlayerShootSystem reaches these systems one frame later.
    /// </summary>
    private static SystemGroup Gun(World world) => new(world, "GunSystemGroup", [
        new GunInitClipSystem(world),
        new GunFireDefaultSystem(world),
        new GunFireChargeSystem(world),
        new GunReloadSystem(world),
        new GunClipChangeSystem(world),
        new GunSyncSystem(world),
        new GunBulletEntitiesSyncSystem(world),
    ]);

    /// <summary>
    /// The master check comes before any movement. Hits follow both move systems and so work from
    /// the new positions, and triggers stand directly before actions, so a behaviour that triggers
    /// can act in the same frame.
    /// </summary>
    private static SystemGroup Bullet(World world) => new(world, "BulletSystemGroup", [
        new BulletCheckMasterSystem(world),
        new BulletDirectMoveSystem(world),
        new BulletAroundMoveSystem(world),
        new BulletSplitSystem(world),
        new BulletBehaviourTriggerSystem(world),
        new BulletBehaviourActionSystem(world),
        new BulletHitSystem(world),
        new BulletBombSystem(world),
    ]);

    /// <summary>
    /// Trigger, target, cast and action stand in the order in which a skill passes through them, so
    /// one frame can carry it from trigger to effect. Swapping two of them would put a frame of
    /// delay between those stages.
    /// </summary>
    private static SystemGroup Skill(World world) => new(world, "SkillSystemGroup", [
        new SkillLayerSystem(world),
        new SkillTriggerSystem(world),
        new SkillTargetSystem(world),
        new SkillCastSystem(world),
        new SkillOtherSystem(world),
        new SkillActionSystem(world),
    ]);

    /// <summary>
    /// Removal comes first, so a buff that is taken off here gets no further update.
    /// </summary>
    private static SystemGroup Buff(World world) => new(world, "BuffSystemGroup", [
        new BuffRemoveSystem(world),
        new BuffUpdateSystem(world),
    ]);

    /// <summary>
    /// Follows Gun, Bullet, Skill and Buff, so hits and changes they leave can be settled in this
    /// frame, and precedes Player and Monster, whose hit and death systems can then react at once.
    /// </summary>
    private static SystemGroup Creature(World world) => new(world, "CreatureSystemGroup", [
        // Health and shields first, so that they count against this frame's hits.
        new CreatureReviveSystem(world),
        new CreatureChangeMaxHpSystem(world),
        new CreatureChangeExtraHpSystem(world),
        new CreatureCureSystem(world),
        new CreatureShieldAddSystem(world),
        new CreatureShieldTimeChangeSystem(world),
        new CreatureShieldRecoverySystem(world),
        // Timers run before the hits that start them.
        new CreatureDisableHurtSystem(world),
        new CreatureCollisionDamageCDSystem(world),
        new CreatureHitForceCDSystem(world),
        new CreatureFreezeEnterSystem(world),
        new CreatureFreezeExitSystem(world),
        new CreatureDisableMoveSystem(world),
        new CreatureForceTargetSystem(world),
        // Hits and what follows from them.
        new CreatureCollisionDamageSystem(world),
        new CreatureDotDamageSystem(world),
        new CreatureOnHitSystem(world),
        new CreatureHitForceSystem(world),
        new CreatureDamageNumberSystem(world),
        new CreatureKilledEnemySystem(world),
        // Bodies and guns.
        new CreatureAbsorbSystem(world),
        new CreatureDashEnterSystem(world),
        new CreatureDashUpdateSystem(world),
        new CreatureScaleChangeSystem(world),
        new CreatureResetSummonsAroundAngleSystem(world),
        new CreatureViewRangeActiveSystem(world),
        new CreatureViewRangeSyncSystem(world),
        new CreatureChangeGunSystem(world),
        new CreatureShootAllBulletSystem(world),
        new CreatureShootSkillBulletSystem(world),
    ]);

    /// <summary>
    /// Input is read first, so that shooting and moving follow this frame's commands. Targeting
    /// stands before shooting for the same reason.
    /// </summary>
    private static SystemGroup Player(World world) => new(world, "PlayerSystemGroup", [
        new InputSystem(world),
        new PlayerHitSystem(world),
        new PlayerDeadSystem(world),
        new PlayerDpsCalcSystem(world),
        new PlayerAutoTargetSystem(world),
        new PlayerShootSystem(world),
        new PlayerMoveSystem(world),
        new PlayerPickupSystem(world),
        new PlayerPickupMagnetSystem(world),
        new PlayerPickupSkillSystem(world),
        new PlayerPickupGunSystem(world),
    ]);

    /// <summary>
    /// Movement comes before attacks, so attacks start from the new positions. Delayed death, death
    /// and destruction follow in that order, so a single frame can take a monster through all
    /// three.
    /// </summary>
    private static SystemGroup Monster(World world) => new(world, "MonsterSystemGroup", [
        new MonsterHatredSystem(world),
        new MonsterUpdateBlendSystem(world),
        new MonsterHitSystem(world),
        new MonsterShadowSystem(world),
        new MonsterHudSyncSystem(world),
        new MonsterMovePatrolDirSystem(world),
        new MonsterMoveDirectSystem(world),
        new MonsterMoveAroundSystem(world),
        new MonsterMoveRandomEnemySystem(world),
        new MonsterMove_ToCenter(world),
        new MonsterMovePatrolLRSystem(world),
        new MonsterAttackSystem(world),
        new MonsterTeleportSystem(world),
        new MonsterDelayDieSystem(world),
        new MonsterDeadSystem(world),
        new MonsterDestroySystem(world),
        new MonsterSummonsDeadSystem(world),
    ]);

    /// <summary>
    /// Runs after the pickup systems of Player, so what they mark can be handled in the same frame.
    /// </summary>
    private static SystemGroup DropItem(World world) => new(world, "DropItemSystemGroup", [
        new DropItemPickupSystem(world),
        new DropItemFlySystem(world),
    ]);

    private static SystemGroup Effect(World world) => new(world, "EffectSystemGroup", [
        new EffectAutoFlipSystem(world),
        new EffectDelayDestroySystem(world),
    ]);

    private static SystemGroup Animation(World world) => new(world, "AnimationSystemGroup", [
        new AnimationEntityFollow(world),
        new AnimationMove(world),
        new AnimationEntityScale(world),
        new AnimationEntityStretch(world),
        new AnimationDamageNumber(world),
    ]);

    /// <summary>
    /// Closes Simulation, after the groups that move, scale or animate things. LocalToWorldSystem
    /// stays last, so that it takes in what the two systems before it write, and the Late phase
    /// reads finished transforms.
    /// </summary>
    private static SystemGroup Transform(World world) => new(world, "TransformSystemGroup", [
        new ZPositionSystem(world),
        new XLocalSyncSystem(world),
        new LocalToWorldSystem(world),
    ]);

    /// <summary>
    /// Opens the Late phase, so views are brought up to date from this frame's results and not from
    /// half-finished ones.
    /// </summary>
    private static SystemGroup Hybrid(World world) => new(world, "HybridSystemGroup", [
        // Before the link: a new view shows its first frame in full, and is awake to get its first values.
        new HybridOneShotSystem(world),
        new HybridSleepSystem(world),
        new HybridLinkSystem(world),
        new HybridEffectSystem(world),
        new HybridUpdateSystem(world),
        new HybridDamageNumberSystem(world),
        new HybridPlayerSystem(world),
        new HybridMonsterSystem(world),
        new HybridUpdateMaterialSystem(world),
        new HybridUpdateProgressBarSystem(world),
    ]);

    /// <summary>
    /// Follows the views, and stands before UISystem, which can thus use this frame's camera.
    /// </summary>
    private static SystemGroup Camera(World world) => new(world, "CameraSystemGroup", [
        new CameraSystem(world),
    ]);

    private static SystemGroup Late(World world) => new(world, "LateSystemGroup", [
        new XChildSync(world),
        new UISystem(world),
        new EffectDestroyByUidSystem(world),
    ]);

    /// <summary>
    /// The last group of the frame, so entities removed here stay in place for all the groups
    /// before it.
    /// </summary>
    private static SystemGroup Destruction(World world) => new(world, "DestructionSystemGroup", [
        new EntityDestroySystem(world),
    ]);
    // csharpier-ignore-end
}
