/*
 * Prepares, once per world, the templates from which the factories instantiate entities. The
 * constructor builds Empty first, with an identity transform and a LocalToWorld, and derives the
 * other templates from it, so whatever is added to Empty reaches them too. AsGun and AsBullet add
 * their parts here, while creatures pass through AsCreature and then AsHero or AsMonster.
 */
namespace Sporefall.Battle.Core;

/// <summary>What each kind of entity carries from birth. The factories stamp these and fill in the values.</summary>
internal sealed partial class EntityTemplates
{
    public EntityTemplates(World world)
    {
        Empty = world.CreateTemplate().With(LocalTransform.Identity).With<LocalToWorld>();
        MapSide = Empty.Derive().With(new PhysicsCollider { Value = PhysicsHelper.MapSideCollider });
        // Derive comes before the As methods because they change the template they receive.
        // Handing them Empty itself would put creature components on the template that the rest
        // derive from.
        Hero = AsHero(AsCreature(Empty.Derive()));
        Monster = AsMonster(AsCreature(Empty.Derive()));
        Gun = AsGun(Empty.Derive());
        Bullet = AsBullet(Empty.Derive());
        Skill = Empty.Derive().WithSkillLists();
        // BuffTimeProperty starts off and CreateBuff raises it for a duration above 0, so a buff
        // without one keeps it off.
        Buff = Empty.Derive().WithDisabled<BuffTimeProperty>().WithBuffer<BuffUpdateBuffer>();
        Effect = Empty
            .Derive()
            .With<MatOffset>()
            .With<MatTiling>()
            .With(new MatFpsFactor(1))
            .WithDisabled<EffectDelayDestroy>();
        Doodad = Empty.Derive().With<DoodadAliveTimer>().With<DoodadAttackTimer>();
        DropItem = Empty.Derive().WithDisabled<DropItemFlyTag>();
        Marker = Empty.Derive();
    }

    public EntityTemplate Empty { get; }
    public EntityTemplate MapSide { get; }
    public EntityTemplate Hero { get; }
    public EntityTemplate Monster { get; }
    public EntityTemplate Gun { get; }
    public EntityTemplate Bullet { get; }
    public EntityTemplate Skill { get; }
    public EntityTemplate Buff { get; }
    public EntityTemplate Effect { get; }
    public EntityTemplate Doodad { get; }
    public EntityTemplate DropItem { get; }

    /// <summary>Shadows, health bars, damage numbers and their glyphs.</summary>
    public EntityTemplate Marker { get; }

    /// <summary>
    /// Both fire modes are present but off; CreateGun raises one of them according to the row's
    /// FireMode. BulletEntities takes an entry from CreateBullet for a bullet fired by this gun.
    /// </summary>
    private static EntityTemplate AsGun(EntityTemplate template) =>
        template
            .WithDisabled<GunDefaultMode>()
            .WithDisabled<GunChargeMode>()
            .WithDisabled<GunStartShootTag>()
            .WithDisabled<GunStopShootTag>()
            .WithDisabled<GunResetClipBuffTag>()
            .WithBuffer<UpdateGunStatusBuffer>(enabled: false)
            .WithBuffer<AddClipBuffer>(enabled: false)
            .WithBuffer<ManualReloadBuffer>(enabled: false)
            .WithBuffer<DestroyEffectChild>(enabled: false)
            .WithBuffer<BulletEntities>();

    /// <summary>
    /// Both ways of moving start off, and Launch raises one of them. BulletSplit stays off unless
    /// PlanSplit finds something to split.
    /// </summary>
    private static EntityTemplate AsBullet(EntityTemplate template) =>
        template
            .WithDisabled<BulletDirectMove>()
            .WithDisabled<BulletAroundMove>()
            .WithDisabled<BulletSplit>()
            .WithDisabled<BulletReloadTag>()
            .WithDisabled<BulletBombTag>()
            .WithBuffer<BulletBehavioursTrigger>(enabled: false)
            .WithBuffer<BulletBehaviourAction>(enabled: false)
            .WithBuffer<BulletHitCreature>();
}
