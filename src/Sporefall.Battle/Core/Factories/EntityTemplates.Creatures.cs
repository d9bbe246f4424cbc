/*
 * Builds the component sets that heroes and monsters are born with. AsCreature lays down the
 * shared part by running the request queues, the states and the view requests over one template;
 * AsHero or AsMonster then adds its own part to the result. The steps change the template they are
 * given, so the caller must pass a freshly derived one. Much of what is listed starts disabled:
 * the entity has the component from birth, but it stays off until other code enables it.
 */
namespace Sporefall.Battle.Core;

internal sealed partial class EntityTemplates
{
    private static EntityTemplate AsCreature(EntityTemplate template)
    {
        // The returned value is dropped here and in the three helpers below, which works because
        // With and its kin alter the template in place. If they returned a copy, these additions
        // would be lost.
        template
            .With(new MatBlend { Color = Color.White })
            .WithBuffer<SummonEntities>()
            .WithBuffer<DamageNumberBuffer>();
        AddRequestQueues(template);
        AddStates(template);
        AddViewRequests(template);
        return template.WithBuffLists();
    }

    /// <summary>
    /// These queues are born switched off, so a new creature starts with no pending request of
    /// these kinds. A new queue belongs here if heroes and monsters both need it, otherwise in
    /// AsHero or AsMonster.
    /// </summary>
    private static void AddRequestQueues(EntityTemplate template) =>
        template
            .WithBuffer<DamageBuffer>(enabled: false)
            .WithBuffer<CureBuffer>(enabled: false)
            .WithBuffer<KillEnemyBuffer>(enabled: false)
            .WithBuffer<AddMaxHpBuffer>(enabled: false)
            .WithBuffer<AddExtraHpBuffer>(enabled: false)
            .WithBuffer<AddShieldRecoveryTimeBuffer>(enabled: false)
            .WithBuffer<AddScaleBuffer>(enabled: false)
            .WithBuffer<CreatureShootSkillBulletBuffer>(enabled: false)
            .WithBuffer<ResetSummonsAroundAngleBuffer>(enabled: false)
            .WithBuffer<SummonEntitiesDieBuffer>(enabled: false);

    /// <summary>
    /// CreatureGunEquip shows how such a state is used: it is off here, and Arm raises it with the
    /// gun once CreateGun has succeeded. A creature whose gun could not be made therefore keeps it
    /// off.
    /// </summary>
    private static void AddStates(EntityTemplate template) =>
        template
            .WithDisabled<EnterHitTag>()
            .WithDisabled<EnterDieTag>()
            .WithDisabled<InDeadTag>()
            .WithDisabled<EnterReviveTag>()
            .WithDisabled<AddShieldTag>()
            .WithDisabled<ShieldBreakTag>()
            .WithDisabled<CollisionDamageCdTag>()
            .WithDisabled<AddForceTag>()
            .WithDisabled<CreatureHitCD>()
            .WithDisabled<DisableMoveTag>()
            .WithDisabled<DisableShootTag>()
            .WithDisabled<DisableHurtTag>()
            .WithDisabled<DisableBulletHitTag>()
            .WithDisabled<DisableAutoTargetTag>()
            .WithDisabled<DisableBuffTag>()
            .WithDisabled<EnterFreezeTag>()
            .WithDisabled<InFreezeTag>()
            .WithDisabled<RemoveFreezeTag>()
            .WithDisabled<CreatureAbsorbTag>()
            .WithDisabled<CreatureForceTargetTag>()
            .WithDisabled<SkillDashAction>()
            .WithDisabled<CreatureDashTag>()
            .WithDisabled<ViewRangeActiveTag>()
            .WithDisabled<CreatureGunEquip>()
            .WithDisabled<ChangeGunTag>()
            .WithDisabled<GunAutoShootAllBullet>();

    private static void AddViewRequests(EntityTemplate template) =>
        template
            .WithBuffer<DestroyEffectChild>(enabled: false)
            .WithDisabled<MonsterDisableShadow>()
            .WithDisabled<CreatureStartReloadTag>()
            .WithDisabled<CreatureStopReloadTag>()
            .WithDisabled<HybridGunShootTag>()
            .WithDisabled<HybridObjectActiveTag>()
            .WithDisabled<HybridPlayAnimationTag>()
            .WithDisabled<HybridSlotPlayEffectTag>()
            .WithDisabled<HybridSlotShootBulletTag>();

    /// <summary>
    /// PlayerMapItemInfo is not switched off like the two buffers after it. CreateDropItem appends
    /// to it on the local player when an item's row has an InMapLevel above 0, so the hero must
    /// carry it before such items are created.
    /// </summary>
    private static EntityTemplate AsHero(EntityTemplate template) =>
        template
            .WithBuffer<PlayerMapItemInfo>()
            .WithBuffer<PickupBuffer>(enabled: false)
            .WithBuffer<DpsCalcBuffer>(enabled: false)
            .WithDisabled<PickupMagnetTag>()
            .WithDisabled<PickupSkillTag>()
            .WithDisabled<PickupGunTag>();

    /// <summary>
    /// The move and attack components are present but off, so a monster stamped from this has no
    /// movement kind active until one is enabled. MonsterInitTag is on from the start.
    /// </summary>
    private static EntityTemplate AsMonster(EntityTemplate template) =>
        template
            .With<MonsterInitTag>()
            .With<MonsterTarget>()
            .With<MatOffset>()
            .With(new MatTiling { Value = Vector2.One })
            .WithBuffer<MonsterDropInfo>()
            .WithDisabled<MonsterDirectMove>()
            .WithDisabled<MonsterAroundMove>()
            .WithDisabled<MonsterMoveRandomEnemy>()
            .WithDisabled<MonsterMoveToCenter>()
            .WithDisabled<MonsterMovePatrolEnemyDirection>()
            .WithDisabled<MonsterMovePatrolLR>()
            .WithDisabled<MonsterAttackShoot>()
            .WithDisabled<MonsterTurnedTag>()
            .WithDisabled<SummonParent>()
            .WithDisabled<MonsterDelayDestroy>()
            .WithDisabled<MonsterDestroyTag>()
            .WithDisabled<MonsterDestroyBySpawnPointId>()
            .WithDisabled<ProgressBarComponent>();
}
