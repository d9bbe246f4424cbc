/*
 * Places copies of one monster around an ellipse or along the sides of a rectangle. SpawnFormation
 * checks the shape and interval and picks the layout; both layouts step by SplitInterval, in
 * degrees on the ellipse and in map units on the rectangle. Each place goes through
 * SpawnFormationMonster, and its first failure ends the whole formation.
 */
namespace Sporefall.Battle.Creature;

// In all of these the birth names the monster to repeat, and its position is the formation's centre.
public static partial class CreatureHelper
{
    private const float FullTurn = 360;

    /// <returns>False when the shape is none that a formation can take.</returns>
    public static bool SpawnFormation(
        GlobalAspect global,
        in MonsterBirth birth,
        in SpawnMonsterFormation formation,
        in SpawnMonsterProperties spawn = default
    )
    {
        var shape = formation.Shape;
        if (!Enum.IsDefined(shape))
            return false;

        // The loops below step by this interval and would never end at zero. The error is only
        // logged, and the result is still true, as it speaks for the shape alone.
        if (formation.SplitInterval <= 0)
            Dbg.LogError($"阵型间隔必须大于0, monsterId:{birth.MonsterId} interval:{formation.SplitInterval}");
        else if (shape == ESpawnShape.Ellipse)
            SpawnFormationOval(global, birth, formation, spawn);
        else
            SpawnFormationRect(
                global,
                birth,
                formation,
                spawn,
                allowVert: shape != ESpawnShape.Horiz,
                allowHoriz: shape != ESpawnShape.Vert
            );
        return true;
    }

    /// <summary>The whole intervals along a formation, for sharing out drops: one fewer a side than it has monsters.</summary>
    public static int GetFormationMonsterCount(ESpawnShape shape, float interval, float width, float height) =>
        shape switch
        {
            _ when interval <= 0 => 0,
            ESpawnShape.Ellipse => (int)(FullTurn / interval),
            ESpawnShape.Rectangle => 2 * (int)(width / interval) + 2 * (int)(height / interval),
            ESpawnShape.Horiz => 2 * (int)(height / interval),
            ESpawnShape.Vert => 2 * (int)(width / interval),
            _ => 0,
        };

    private static void SpawnFormationOval(
        GlobalAspect global,
        in MonsterBirth birth,
        in SpawnMonsterFormation formation,
        in SpawnMonsterProperties spawn
    )
    {
        // Both ends are included: an interval of 90 gives five places, from 0 to 360 degrees, and
        // 100 gives four, up to 300.
        for (int i = 0; i * formation.SplitInterval <= FullTurn; i++)
        {
            var position = MathHelper.GetOvalPosition(
                birth.CenterPos,
                formation.Width,
                formation.Height,
                i * formation.SplitInterval
            );
            // Monsters already made stay when a later one fails.
            if (!SpawnFormationMonster(global, birth with { BornPos = position }, formation, spawn))
                return;
        }
    }

    // Rows and columns stand half an interval outside the rectangle, so that no corner holds two monsters.
    private static void SpawnFormationRect(
        GlobalAspect global,
        MonsterBirth birth,
        SpawnMonsterFormation formation,
        SpawnMonsterProperties spawn,
        bool allowVert,
        bool allowHoriz
    )
    {
        var center = CenteredOnMap(global, birth.CenterPos);
        var (width, height, interval) = (formation.Width, formation.Height, formation.SplitInterval);
        // Around (0, 0) with width 4, height 2 and interval 2, the corner is (-2, -1). Rows stand
        // at Y -2 and 2 with X -2, 0 and 2; columns at X -3 and 3 with Y -1 and 1: ten monsters.
        var (left, bottom) = (center.X - width / 2, center.Y - height / 2);
        // Shared by all the lines, so that a failure in one also keeps the later ones from
        // starting.
        bool failed = false;

        // Vert gets just these two rows along X, Horiz just the two columns along Y, and Rectangle
        // all four.
        if (allowVert)
        {
            Line(new(left, bottom - interval / 2, 0), Vector3.UnitX, width, ESide.Left);
            Line(new(left, bottom + height + interval / 2, 0), Vector3.UnitX, width, ESide.Right);
        }
        if (allowHoriz)
        {
            Line(new(left - interval / 2, bottom, 0), Vector3.UnitY, height, ESide.Up);
            Line(new(left + width + interval / 2, bottom, 0), Vector3.UnitY, height, ESide.Down);
        }

        // Captures the method's parameters, which is why they are passed by value here: C# lets no
        // local function capture an in parameter.
        void Line(Vector3 start, Vector3 along, float length, ESide side)
        {
            // Members get the adjusted centre, not the one in the birth. Without AutoSide they all
            // count as ESide.Up, whichever line they stand on.
            var member = birth with { CenterPos = center, Side = formation.AutoSide ? side : ESide.Up };
            // A length that is no multiple of the interval leaves a gap at the far end: length 4
            // at interval 3 holds places 0 and 3.
            for (int i = 0; !failed && i * interval <= length; i++)
                failed = !SpawnFormationMonster(
                    global,
                    member with
                    {
                        BornPos = start + along * (i * interval),
                    },
                    formation,
                    spawn
                );
        }
    }

    /// <summary>
    /// Expects BornPos to be set by the caller, and adds what all members share.
    /// </summary>
    private static bool SpawnFormationMonster(
        GlobalAspect global,
        in MonsterBirth birth,
        in SpawnMonsterFormation formation,
        in SpawnMonsterProperties spawn
    )
    {
        // FormationMinDist is the shorter side: 2 for a formation of 4 by 2.
        var member = birth with
        {
            DelayDestroy = formation.DelayDestroy,
            FormationMinDist = Math.Min(formation.Width, formation.Height),
        };
        var monster = FactoryHelper.CreateMonster(global, member, spawn);
        // Ties the monster to the two spawn points that the formation depends on.
        global.World.Raise(
            monster,
            new MonsterDestroyBySpawnPointId { Value1 = formation.DependSpawnId1, Value2 = formation.DependSpawnId2 }
        );
        // A null monster from the factory is the failure that stops the callers' loops.
        return !monster.IsNull;
    }
}
