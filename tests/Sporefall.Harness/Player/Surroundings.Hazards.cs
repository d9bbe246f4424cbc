/*
 * Turns the battle's entities into the hazards and the goal that a walk is weighed against. Each
 * glance goes through Look, which notes the hero's place and speed, empties the shared hazard
 * list, refills it from monsters, shots, areas and warnings, and only then picks a goal. Positions
 * from the previous glance are kept, so that a monster's velocity can be measured between the two.
 * Scenery holds the queries that these steps loop over.
 */
using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Look;
using Sporefall.Battle.Monster;
using Sporefall.Battle.Player;
using Sporefall.Data.Tables;
using Sporefall.Engine.Ecs;

namespace Sporefall.Harness;

internal sealed partial class Surroundings
{
    private const float Sight = 8;
    private const float BodyRadius = 0.47f;
    private const float BlockRadius = 0.7f;

    /// <summary>Anything faster has teleported.</summary>
    private const float FastestMonster = 25;

    /// <summary>
    /// Monster positions at the previous glance and at this one; the two dictionaries trade places
    /// at each glance instead of being allocated anew.
    /// </summary>
    private Dictionary<Entity, Vector2> _lastSeen = [];
    private Dictionary<Entity, Vector2> _nowSeen = [];
    private float _lastGlance;
    /// <summary>
    /// Built from the world of the first glance and then kept, so one instance serves one battle.
    /// </summary>
    private Scenery? _scenery;

    private World World => _global.World;

    /// <summary>
    /// The hero's position must be set before the hazards are gathered, since sight is measured
    /// from it.
    /// </summary>
    public void Look(GlobalAspect global, float now)
    {
        var hero = global.LocalPlayer;
        _global = global;
        _scenery ??= new(global.World);
        _hero = World.Get<LocalTransform>(hero).XY;
        _speed = CreatureHelper.CalcCharacterMoveSpeed(global, hero, World.Get<CreatureProperties>(hero));
        _hazards.Clear();
        SeeMonsters(_scenery, now - _lastGlance);
        SeeShots(_scenery);
        SeeAreas(_scenery);
        SeeWarnings(_scenery);
        // Comes after the hazards because loot is worth less with hazards around it. With neither
        // loot nor prey the goal has a pull of zero and attracts nowhere.
        _goal = PickLoot(_scenery) ?? PickPrey() ?? default;
        _lastGlance = now;
    }

    /// <summary>
    /// A size widens the range: something of radius 3 counts up to 11 units away, when its edge
    /// comes within 8.
    /// </summary>
    private bool InSight(Vector2 position, float size = 0) => Vector2.Distance(position, _hero) < Sight + size;

    private void SeeMonsters(Scenery scenery, float sinceLastGlance)
    {
        (_lastSeen, _nowSeen) = (_nowSeen, _lastSeen);
        // After the swap this still holds the glance before last, which must not pass for current
        // positions.
        _nowSeen.Clear();
        foreach (var monster in scenery.Monsters)
        {
            var (body, row) = (monster.Item2, monster.Item3.Row);
            if (monster.Item1.AtkValue.Team != ETeamId.Monster || !InSight(body.XY))
                continue;

            _nowSeen[monster] = body.XY;
            float radius = CreatureHelper.IsDynamicMonster(row.CollisionType) ? BodyRadius : BlockRadius;
            var hazard = new Hazard(body.XY, radius * body.Scale);
            // A chaser is given its pace, to follow the hero wherever he goes; any other monster
            // is taken to keep the velocity it was seen to have.
            _hazards.Add(
                IsChasing(monster, monster.Item1)
                    ? hazard with
                    {
                        Pursuit = PaceOf(monster, monster.Item1),
                    }
                    : hazard with
                    {
                        Velocity = ObservedVelocity(monster, body.XY, sinceLastGlance),
                    }
            );
        }
    }

    /// <summary>
    /// A dashing, halted or paused monster does not count, so its observed movement is used
    /// instead.
    /// </summary>
    private bool IsChasing(Entity monster, in CreatureProperties creature) =>
        World.IsEnabled<MonsterDirectMove>(monster)
        && creature is { InMove: true, InDash: false }
        && !World.IsEnabled<DisableMoveTag>(monster)
        && !_global.InMonsterPause;

    private float PaceOf(Entity monster, in CreatureProperties creature) =>
        CreatureHelper.CalcMonsterMoveSpeed(_global, monster, creature.MoveSpeed, creature);

    private Vector2 ObservedVelocity(Entity monster, Vector2 position, float seconds)
    {
        // A monster not seen at the last glance is compared with its own position and so appears
        // to stand still. Moving 0.3 units in 0.1 s gives a speed of 3; 3 units would give 30,
        // which is dropped as a teleport.
        var velocity = (position - _lastSeen.GetValueOrDefault(monster, position)) / seconds;
        // If no time has passed, zero over zero gives NaN, which fails this comparison and also
        // ends as zero.
        return velocity.Length() < FastestMonster ? velocity : Vector2.Zero;
    }

    private void SeeShots(Scenery scenery)
    {
        foreach (var bullet in scenery.Bullets)
        {
            if (bullet.Item1.AtkValue.Team != ETeamId.Monster || !InSight(bullet.Item3.XY))
                continue;

            World.TryGetEnabled(bullet, out BulletDirectMove flight);
            // The larger of the shot's width and its blast, widened by the player's own radius.
            float radius = MathF.Max(bullet.Item1.Width, bullet.Item1.BombRadius) + PhysicsHelper.PlayerRadius;
            _hazards.Add(
                new(bullet.Item3.XY, radius) { Velocity = bullet.Item2.Direction.AsVector2() * flight.Velocity }
            );
        }
    }

    private void SeeAreas(Scenery scenery)
    {
        foreach (var area in scenery.Areas)
        {
            float radius = area.Item2.Row.Radius + PhysicsHelper.PlayerRadius;
            if (area.Item1.AtkValue.Team == ETeamId.Monster && InSight(area.Item3.XY, radius))
                _hazards.Add(new(area.Item3.XY, radius));
        }
    }

    private void SeeWarnings(Scenery scenery)
    {
        foreach (var effect in scenery.Effects)
        {
            if (!scenery.WarningResources.TryGetValue(effect.Item1.ResourceId, out float artScale))
                continue;

            if (World.TryGet(effect, out EntityStretchAnimation line))
            {
                // The line ends at its target entity while that has a position, otherwise at the
                // fixed target point.
                var extent = (World.PositionOf(line.TargetEntity) ?? line.TargetPos) - line.StartPos;
                _hazards.Add(
                    new(line.StartPos.AsVector2(), MathF.Max(line.Width / 2, BodyRadius))
                    {
                        Extent = extent.AsVector2(),
                    }
                );
            }
            else
                _hazards.Add(new(effect.Item2.XY, effect.Item2.Scale / artScale / 2));
        }
    }

    /// <summary>The kinds of thing that a battle shows.</summary>
    private sealed class Scenery(World world)
    {
        public Query<CreatureProperties, LocalTransform, MonsterConfig> Monsters { get; } =
            world
                .Query<CreatureProperties, LocalTransform, MonsterConfig>()
                .Without<InDeadTag>()
                .Without<InFreezeTag>();

        public Query<BulletProperties, BulletRunningData, LocalTransform> Bullets { get; } =
            world.Query<BulletProperties, BulletRunningData, LocalTransform>();

        /// <summary>
        /// Distinct from shots in that they are recorded as hazards without velocity.
        /// </summary>
        public Query<DoodadProperties, DoodadConfig, LocalTransform> Areas { get; } =
            world.Query<DoodadProperties, DoodadConfig, LocalTransform>();

        public Query<EffectProperties, LocalTransform> Effects { get; } =
            world.Query<EffectProperties, LocalTransform>();

        public Query<DropItemConfig, LocalTransform> Loot { get; } =
            world.Query<DropItemConfig, LocalTransform>().With<DropItemIdleTag>();

        /// <summary>The pictures that skills warn with, and the scale at which each is one unit across.</summary>
        public Dictionary<int, float> WarningResources { get; } =
            SkillDeploy
                .GetDeployList()
                .SelectMany(skill => skill.End.Concat(skill.Hit))
                .Where(action => action.Action is ESkillAction.WarningLine or ESkillAction.WarningCircle)
                .Select(action => ResourceDeploy.GetDeploy((int)action.Param2))
                .OfType<ResourceDeploy>()
                .Distinct()
                .ToDictionary(resource => resource.id, resource => resource.Scale);
    }
}
