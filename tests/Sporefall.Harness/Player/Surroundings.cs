using Sporefall.Battle.Core;

namespace Sporefall.Harness;

/// <summary>What a player takes in at a glance, and how good each way to walk looks by it.</summary>
internal sealed partial class Surroundings
{
    private const float SecondsAhead = 0.8f;
    private const float WallMargin = 0.2f;

    // Against a pull of 1 towards a goal.
    private const float Fear = 9;
    private const float CrowdShyness = 0.35f;
    private const float WallShyness = 1.5f;

    /// <summary>How far ahead a player looks for open ground.</summary>
    private const float RoomAhead = 3.5f;

    private readonly List<Hazard> _hazards = [];
    private GlobalAspect _global = null!;
    private Vector2 _hero;
    private float _speed;
    private (Vector2 Position, float Pull) _goal;

    /// <summary>Moves the picture on to the moment at which a decision will take effect.</summary>
    public void Anticipate(Vector2 unitWalk, float seconds)
    {
        if (unitWalk.Length() is > 0.001f and var length)
            _hero += unitWalk / length * FreeWay(unitWalk / length, length * _speed);
        for (int i = 0; i < _hazards.Count; i++)
            _hazards[i] = _hazards[i].After(seconds, _hero);
    }

    /// <param name="direction">A unit vector, or zero for standing still.</param>
    public float Appeal(Vector2 direction)
    {
        float room = direction == Vector2.Zero ? RoomAhead : FreeWay(direction, RoomAhead);
        float speed = room < RoomAhead ? MathF.Min(_speed, room / SecondsAhead) : _speed;
        var horizon = _hero + direction * room;
        var (alarm, crowd) = (0f, 0f);
        foreach (var hazard in _hazards)
        {
            alarm += hazard.Alarm(_hero, direction * speed, SecondsAhead);
            crowd += 1 / (1 + Vector2.DistanceSquared(hazard.Position, horizon) / 4);
        }

        float cramp = 1 - room / RoomAhead;
        return Attraction(direction) - Fear * alarm - CrowdShyness * MathF.Sqrt(crowd) - WallShyness * cramp * cramp;
    }

    private float Attraction(Vector2 direction)
    {
        var toGoal = _goal.Position - _hero;
        return _goal.Pull * Vector2.Dot(direction, toGoal) / MathF.Max(toGoal.Length(), 0.5f);
    }

    private float FreeWay(Vector2 direction, float distance) =>
        PhysicsHelper.RayCast(
            _global.Physics,
            PhysicsLayers.DontMove,
            new(_hero, 0),
            new(direction, 0),
            distance,
            out var wall
        )
            ? MathF.Max(0, Vector2.Distance(_hero, wall.Position.AsVector2()) - WallMargin)
            : distance;
}
