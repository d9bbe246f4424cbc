using Sporefall.Battle.Core;
using Sporefall.Battle.Look;
using Sporefall.Battle.Player;
using Sporefall.Engine.Ecs;

namespace Sporefall.Harness;

public sealed partial class TestBattle
{
    public ref GunProperties HeroGun => ref World.Get<GunProperties>(GunOf(Hero));

    /// <summary>Holds the move stick until the next call; (0, 0) lets it go.</summary>
    public void Steer(float x, float y, float percent = 1) =>
        (Global.Input.MoveMode, Global.Input.MoveDirection, Global.Input.MovePercent) = (
            EMoveJoyMode.Walk,
            new(x, y),
            percent
        );

    /// <summary>Shoots along a direction until <see cref="CeaseFire"/>. The first shot leaves in the third frame.</summary>
    public void OpenFire(float x = 1, float y = 0) =>
        (Global.Input.AttackMode, Global.Input.AttackDirection) = (EAttackJoyMode.Semi, new(x, y));

    public void CeaseFire() => Global.Input.AttackMode = EAttackJoyMode.None;

    /// <summary>A bullet, at once. What the request leaves out is the hero's standard bullet, flying right.</summary>
    public Entity Shoot(BulletCreateBuffer shot = default)
    {
        if (shot.BulletId == 0)
            shot.BulletId = BulletId;
        if (shot.ParentCreature.IsNull)
            shot.ParentCreature = Hero;
        if (shot.Direction == Vector3.Zero)
            shot.Direction = Vector3.UnitX;
        return FactoryHelper.CreateBullet(Global, shot with { AtkValue = Creature(shot.ParentCreature).AtkValue });
    }

    /// <summary>An item on the ground, at once.</summary>
    public Entity Drop(int id, float x = 0, float y = 0, int amount = 0, int? slot = null) =>
        FactoryHelper.CreateDropItem(
            Global,
            new()
            {
                DropItemId = id,
                Pos = new(x, y, 0),
                DynamicParam1 = amount,
                Slot = slot,
            }
        );

    /// <summary>What the hero has had to tell the screens since the last call, oldest first.</summary>
    public UIUpdateBuffer[] TakeUIEvents()
    {
        var events = World.Buffer<UIUpdateBuffer>(Hero).Span.ToArray();
        World.Buffer<UIUpdateBuffer>(Hero).Clear();
        return events;
    }
}
