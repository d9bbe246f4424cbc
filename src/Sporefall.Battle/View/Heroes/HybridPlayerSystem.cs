namespace Sporefall.Battle.View;

/// <summary>
/// Poses the hero's rig and fills its display, and tells its gun where the muzzle is. In a battle the hero is drawn in
/// front of everything but the effects that he wears and the damage numbers, so that a crowd and his bullets never
/// bury him; in the town he walks behind the scenery as before.
/// </summary>
public sealed class HybridPlayerSystem(World world) : PresentationSystem(world)
{
    /// <summary>
    /// Depth that the hero's view is brought nearer by than his place among the creatures. The field's kinds lie within
    /// 0.15 of a creature, and an effect that hangs on a monster 0.2 times its size nearer, so this clears them all; only
    /// the damage numbers are drawn nearer still.
    /// </summary>
    public const float InFront = 1;

    private readonly Query<HybridPlayerController, PlayerProperties, CreatureProperties> _heroes = world.Query<
        HybridPlayerController,
        PlayerProperties,
        CreatureProperties
    >();

    protected override void Update(float dt)
    {
        foreach (var hero in _heroes)
        {
            var rig = hero.Item1.Value;
            Pose(hero, rig, hero.Item2.Id, hero.Item3);
            if (!Global.IsTown)
                BringToFront(hero);
            ServeGunRequests(hero, rig);
            if (hero == Global.LocalPlayer && rig.Hud is { } hud)
                Display(hero, hud, hero.Item2.ForceLookDirection);
        }
    }

    private void Pose(Entity hero, PlayerController rig, int characterId, in CreatureProperties creature)
    {
        if (!Cache.GetPlayerConfig(characterId, out var row))
            return;
        float speed = CreatureHelper.CalcCharacterMoveSpeed(Global, hero, creature);
        if (hero == Global.LocalPlayer)
            speed *= Global.Input.MovePercent;
        rig.UpdateAnimation(creature.FaceForward, creature.InMove, speed, row.AnimatorBaseSpeed);
        World.SetMuzzle(hero, World.IsEnabled<GunAutoShootAllBullet>(hero) ? default : rig.GetMuzzlePos());
    }

    /// <summary>The effects that hang on him come too, so that his shield, his heal and his hurt stay over him.</summary>
    private void BringToFront(Entity hero)
    {
        Lift(hero);
        foreach (var child in World.Entries<XChild>(hero))
        {
            if (World.Has<EffectProperties>(child.Value))
                Lift(child.Value);
        }
    }

    private void Lift(Entity entity)
    {
        if (World.TryGet(entity, out HybridTransform view) && view.Exists && !float.IsNaN(view.Shown.Position.Z))
            view.Value.LocalPosition = view.Value.LocalPosition with { Z = view.Shown.Position.Z - InFront };
    }

    private void ServeGunRequests(Entity hero, PlayerController rig)
    {
        if (World.Consume<HybridGunShootTag>(hero))
            rig.OnShoot(World.Get<HybridGunShootTag>(hero).ModelBackOffset);
        if (!World.TryGet(hero, out HybridChangeGunModel change))
            return;
        World.Remove<HybridChangeGunModel>(hero);
        rig.AddGun(change.Value);
    }

    private void Display(Entity hero, PlayerHud hud, Vector3 look)
    {
        bool armed = World.TryGet(World.GunOf(hero), out GunProperties gun);
        if (armed)
            hud.UpdateClip(gun.CurrClip, gun.MaxClip);

        World.TryGet(hero, out PlayerAutoShoot autoAim);
        bool aimsByHand = armed && gun.InShoot && !autoAim.Value && !MathHelper.IsNAN(gun.ShootDirection);
        hud.UpdateShootArrow(aimsByHand || look != Vector3.Zero, aimsByHand ? gun.ShootDirection : look);

        if (World.Consume<CreatureStopReloadTag>(hero))
            hud.StopReload();
        if (World.Consume<CreatureStartReloadTag>(hero))
            hud.StartReload(World.Get<CreatureStartReloadTag>(hero).Time);
    }
}
