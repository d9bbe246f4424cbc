/*
 * Works out once whether the input asks for walking, then lets each living local hero follow it
 * unless a dash, a freeze or DisableMoveTag forbids it. Walk changes the position and MoveForward,
 * and Face must come after it because it may copy that new direction.
 */
namespace Sporefall.Battle.Player;

/// <summary>Walks the hero where the player steers it, sliding along walls.</summary>
public sealed class PlayerMoveSystem(World world) : GameplaySystem(world)
{
    private readonly Query<CreatureProperties, LocalTransform> _heroes = world
        .Query<CreatureProperties, LocalTransform>()
        .With<LocalPlayerTag>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        bool steered = Global.Input.MoveMode == EMoveJoyMode.Walk && Global.Input.MoveDirection != Vector2.Zero;
        foreach (var hero in _heroes)
        {
            ref var creature = ref hero.Item1;
            creature.InMove = steered && !creature.InDash && !IsHeld(hero);
            if (!creature.InMove)
                continue;
            Walk(hero, ref creature, ref hero.Item2.Position, dt);
            Face(ref creature);
        }
    }

    private bool IsHeld(Entity hero) => World.IsEnabled<InFreezeTag>(hero) || World.IsEnabled<DisableMoveTag>(hero);

    private void Walk(Entity hero, ref CreatureProperties creature, ref Vector3 position, float dt)
    {
        creature.MoveForward = new(Global.Input.MoveDirection, 0);
        // With dt 0.02, MovePercent 0.5 and a speed of 5, the step is 0.05.
        float step = dt * Global.Input.MovePercent * CreatureHelper.CalcCharacterMoveSpeed(Global, hero, creature);
        var reached = PhysicsHelper.Move(Physics, position, creature.MoveForward, step);
        // Counts the distance really covered, which a wall can make shorter than the step. It has
        // to be measured before the old position is overwritten.
        CreatureHelper.CountMoveDist(World, hero, ref creature, Vector3.Distance(position, reached));
        position = reached;
    }

    /// <summary>
    /// The look input wins. Without it, a shooting hero keeps the facing that its attack gave it,
    /// so it can walk left while firing right.
    /// </summary>
    private void Face(ref CreatureProperties creature)
    {
        if (Global.Input.LookDirection != Vector2.Zero)
            creature.FaceForward = new(Global.Input.LookDirection, 0);
        else if (!creature.InShoot)
            creature.FaceForward = creature.MoveForward;
    }
}
