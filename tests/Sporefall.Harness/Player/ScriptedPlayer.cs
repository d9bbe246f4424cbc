using Sporefall.Battle.Core;

namespace Sporefall.Harness;

/// <summary>
/// Plays a battle as a decent human would, with a stick and automatic aim: it glances at the screen ten times a
/// second, weighs a dozen ways to go, and its thumb follows a moment later. Use one for each battle.
/// </summary>
/// <param name="reactionSeconds">From seeing to moving; the longer, the weaker the player.</param>
public sealed class ScriptedPlayer(uint seed = 0, float reactionSeconds = 0.2f)
{
    private const float SecondsBetweenGlances = 0.1f;
    private const int Directions = 12;

    // In the units of Surroundings.Appeal.
    private const float Habit = 0.12f;
    private const float Whim = 0.08f;

    private readonly Surroundings _seen = new();
    private readonly Queue<(float At, Vector2 Direction)> _decided = [];
    private RandomSeed _random = RandomSeed.FromIndex(seed);
    private Vector2 _held;
    private Vector2 _lastChoice;
    private float _nextGlance;

    /// <summary>
    /// Puts this frame's wish straight into the input of a battle that is not presented. One that is reads its
    /// controls instead: tilt a stick by <see cref="Steer"/>.
    /// </summary>
    public void Drive(GlobalAspect global)
    {
        var direction = Steer(global);
        global.Input = new()
        {
            MoveMode = direction == Vector2.Zero ? EMoveJoyMode.None : EMoveJoyMode.Walk,
            MoveDirection = direction,
            MovePercent = 1,
            AttackMode = EAttackJoyMode.Auto,
        };
    }

    /// <summary>Where the stick points in this frame: a unit vector with y up, or zero. Call it every frame.</summary>
    public Vector2 Steer(GlobalAspect global)
    {
        if (global.LocalPlayer.IsNull)
            return Vector2.Zero;

        // Reflexes do not quicken with a mode that speeds the clock up.
        float now = global.Time / (global.MissionParams.TimeFactor is > 0 and var factor ? factor : 1);
        if (now >= _nextGlance)
        {
            _nextGlance = now + SecondsBetweenGlances;
            _seen.Look(global, now);
            _seen.Anticipate(CommittedWalk(now), reactionSeconds);
            _lastChoice = Choose();
            _decided.Enqueue((now + reactionSeconds, _lastChoice));
        }
        while (_decided.TryPeek(out var next) && next.At <= now)
            _held = _decided.Dequeue().Direction;
        return _held;
    }

    /// <summary>The way that earlier decisions carry a hero of unit speed before a new one can take effect.</summary>
    private Vector2 CommittedWalk(float now)
    {
        var (walk, direction, since) = (Vector2.Zero, _held, now);
        foreach (var next in _decided)
        {
            float until = MathF.Max(next.At, now);
            walk += direction * (until - since);
            (direction, since) = (next.Direction, until);
        }
        return walk + direction * (now + reactionSeconds - since);
    }

    private Vector2 Choose()
    {
        var (best, bestScore) = (Vector2.Zero, _seen.Appeal(Vector2.Zero) + Whim);
        float offset = _random.NextFloat();
        for (int i = 0; i < Directions; i++)
        {
            var (sine, cosine) = MathF.SinCos((i + offset) * MathF.Tau / Directions);
            var direction = new Vector2(cosine, sine);
            float score =
                _seen.Appeal(direction) + Habit * Vector2.Dot(direction, _lastChoice) + Whim * _random.NextFloat();
            if (score > bestScore)
                (best, bestScore) = (direction, score);
        }
        return best;
    }
}
