/*
 * Turns a monster's way of moving and its six numbered parameters into the movement component that
 * it is born with. StartMoving picks a builder by mode, raises the struct that it returns on the
 * monster, and hands back the base speed that CreateMonster stores on the creature. MoveModes
 * describes the same parameters for the content pages and checks, so its numbers and meanings must
 * change together with the builders that read them.
 */
namespace Sporefall.Battle.Core;

// What each way of moving makes of its six numbered parameters.
public static partial class FactoryHelper
{
    /// <summary>
    /// What each way of moving reads of MoveParam1 to MoveParam6, in a monster's row or a spawn template's, for the
    /// content pages and checks.
    /// </summary>
    internal static IEnumerable<ParamUse> MoveModes() =>
        [
            ParamUse.Of(EMonsterMoveMode.None, []),
            ParamUse.Of(
                EMonsterMoveMode.Direct,
                [Param.Speed(1, "it walks straight at its target"), Param.Distance(2, "it stops this near its target")]
            ),
            ParamUse.Of(
                EMonsterMoveMode.Round,
                [
                    Param.Plain(1, "its circle: the summons of one master that share a number are spaced evenly on it"),
                    Param.Plain(2, "how fast it circles: 1 is a turn in 57 s, 57 a turn a second"),
                    Param.Distance(3, "radius of the circle about its master, or about where it was born"),
                ]
            ),
            ParamUse.Of(
                EMonsterMoveMode.RandomEnemy,
                [
                    Param.Distance(1, "nearest that an enemy it goes for may be"),
                    Param.Distance(2, "furthest that an enemy it goes for may be"),
                    Param.Distance(3, "for a summon, nearest to its master that the enemy may be"),
                    Param.Distance(4, "for a summon, furthest from its master that the enemy may be"),
                    Param.Speed(5, "its speed"),
                    Param
                        .Plain(6, "how quickly it turns towards the enemy, a share a second; 0 and it never moves")
                        .Required,
                ]
            ),
            ParamUse.Of(
                EMonsterMoveMode.ToFormationCenter,
                [
                    Param
                        .Speed(1, "of the monsters nearest the centre; the others keep the formation's shape")
                        .Required,
                    Param.Distance(2, "it stops this short of the nearest monsters' distance from the centre"),
                    Param.Flag(3, "it goes back out and in again"),
                ]
            ),
            ParamUse.Of(
                EMonsterMoveMode.PatrolEnemyDirection,
                [
                    Param.Speed(1, "it dashes at the hero"),
                    Param.Distance(2, "each dash"),
                    Param.Flag(3, "it dashes again after arriving"),
                    Param.Flag(4, "it dies, without drops, after arriving"),
                ]
            ),
            ParamUse.Of(
                EMonsterMoveMode.PatrolLR,
                [
                    Param.Speed(1, "it sweeps left or right"),
                    Param.Distance(2, "each sweep"),
                    Param.Speed(3, "of its sideways wobble"),
                    Param.Plain(4, "how fast it wobbles, in radians a second"),
                    Param.Seconds(5, "it lives, in place of its formation's time; 0 for its row's DelayDestroySec"),
                ]
            ),
        ];

    /// <summary>
    /// Used when the spawn point names no mode of its own. The mode and its parameters are taken
    /// from one source as a set, never mixed between row and spawn point.
    /// </summary>
    private static MonsterMoveConfig MoveConfigOf(MonsterDeploy row) =>
        new(
            row.MoveMode,
            row.MoveParam1,
            row.MoveParam2,
            row.MoveParam3,
            row.MoveParam4,
            row.MoveParam5,
            row.MoveParam6
        );

    /// <returns>The creature's base speed; zero for the moves that keep a pace of their own.</returns>
    private static float StartMoving(
        World world,
        Entity monster,
        MonsterDeploy row,
        in MonsterMoveConfig move,
        in MonsterBirth birth,
        in SpawnMonsterProperties spawn
    )
    {
        bool canTurn = !row.BanTurn;
        // A mode without a case here, None among them, raises no movement component and ends with
        // a base speed of zero.
        switch (move.MoveMode)
        {
            case EMonsterMoveMode.Direct:
                return Start(Chase(move, canTurn)).Speed;
            case EMonsterMoveMode.Round:
                return Start(Orbit(move, canTurn, birth)).Speed;
            case EMonsterMoveMode.RandomEnemy:
                return Start(Roam(move, canTurn)).Speed;
            // The guard keeps CloseIn from dividing by a zero formation distance. A monster born
            // outside a formation falls to the next case, which logs the error; the monster is
            // still made, but gets no movement component.
            case EMonsterMoveMode.ToFormationCenter when birth.FormationMinDist > 0:
                Start(CloseIn(move, canTurn, birth));
                break;
            case EMonsterMoveMode.ToFormationCenter:
                Dbg.LogError(
                    $"怪物不是从Formation方式刷出的，但使用了Formation的专用移动方式ToFormationCenter, monsterId:{row.id}  spawnId:{spawn.Id}"
                );
                break;
            case EMonsterMoveMode.PatrolEnemyDirection:
                Start(Rush(move, canTurn, birth));
                break;
            case EMonsterMoveMode.PatrolLR:
                Start(Sweep(move, canTurn, birth, spawn.MoveLeft));
                break;
        }
        return 0;

        // Generic so that the component is raised under its own struct type, and returned so that
        // a case can read the speed from what was raised.
        T Start<T>(T movement)
            where T : struct, IEnableable
        {
            world.Raise(monster, movement);
            return movement;
        }
    }

    private static MonsterDirectMove Chase(in MonsterMoveConfig move, bool canTurn) =>
        new()
        {
            CanTurn = canTurn,
            Speed = (float)move.MoveParam1,
            StopDist = (float)move.MoveParam2,
        };

    /// <summary>
    /// The second parameter is scaled by about 0.01745. By the reading in MoveModes the result is
    /// turns a second: 1 gives 0.01745, a turn in some 57 s, and 57 gives about 0.995. The circle
    /// number is cut to a whole number, so 2.9 and 2 name the same circle.
    /// </summary>
    private static MonsterAroundMove Orbit(in MonsterMoveConfig move, bool canTurn, in MonsterBirth birth) =>
        new()
        {
            CanTurn = canTurn,
            AroundAngle = birth.BornAngle,
            CircleId = (int)move.MoveParam1,
            Speed = (float)move.MoveParam2 * MathHelper.Deg2Rad,
            Dist = (float)move.MoveParam3,
        };

    /// <summary>
    /// The first two distances bound the enemy's distance from the monster itself; the next two
    /// bound its distance from the master and, by MoveModes, matter for a summon alone.
    /// </summary>
    private static MonsterMoveRandomEnemy Roam(in MonsterMoveConfig move, bool canTurn) =>
        new()
        {
            CanTurn = canTurn,
            MinDist = (float)move.MoveParam1,
            MaxDist = (float)move.MoveParam2,
            ParentMinDist = (float)move.MoveParam3,
            ParentMaxDist = (float)move.MoveParam4,
            Speed = (float)move.MoveParam5,
            TurnSpeed = (float)move.MoveParam6,
        };

    // Speed grows with the distance from the centre, so the formation keeps its shape as it shrinks.
    private static MonsterMoveToCenter CloseIn(in MonsterMoveConfig move, bool canTurn, in MonsterBirth birth)
    {
        // This speed also divides the travel time below, which is why MoveModes marks it as
        // required.
        float nearestSpeed = (float)move.MoveParam1;
        float stopDist = (float)move.MoveParam2;
        // All members share one travel time, and only their speeds differ. With a nearest distance
        // of 4, a speed of 2 and a stop distance of 1, the time is (4 - 1) / 2 = 1.5 s. A monster
        // 8 from the centre moves at 8 / 4 * 2 = 4 and covers 6, ending 2 away, while one at 4
        // covers 3 and ends 1 away. The ratio of two to one holds.
        return new()
        {
            CanTurn = canTurn,
            Speed = Vector3.Distance(birth.CenterPos, birth.BornPos) / birth.FormationMinDist * nearestSpeed,
            MaxMoveTime = (birth.FormationMinDist - stopDist) / nearestSpeed,
            Loop = (int)move.MoveParam3 == 1,
            BornPos = birth.BornPos,
            CenterPos = birth.CenterPos,
            ToCenter = true,
        };
    }

    /// <summary>
    /// The two flags count as on only when their whole part is exactly 1, so 2 is off. The centre
    /// is kept relative to the birthplace: born at x = 3 in a group centred on x = 5, it holds x =
    /// 2. For a birth that sets no centre it is zero, as the centre then defaults to the
    /// birthplace.
    /// </summary>
    private static MonsterMovePatrolEnemyDirection Rush(
        in MonsterMoveConfig move,
        bool canTurn,
        in MonsterBirth birth
    ) =>
        new()
        {
            CanTurn = canTurn,
            Speed = (float)move.MoveParam1,
            MaxDist = (float)move.MoveParam2,
            Loop = (int)move.MoveParam3 == 1,
            EndDestroy = (int)move.MoveParam4 == 1,
            LocalCenterPos = birth.CenterPos - birth.BornPos,
        };

    /// <summary>
    /// The side comes from the spawn point and not from a parameter. The fifth parameter is not
    /// read here: CreateMonster passes it to LimitLife as the time to live.
    /// </summary>
    private static MonsterMovePatrolLR Sweep(
        in MonsterMoveConfig move,
        bool canTurn,
        in MonsterBirth birth,
        bool left
    ) =>
        new()
        {
            CanTurn = canTurn,
            Speed = (float)move.MoveParam1,
            MaxDist = (float)move.MoveParam2,
            Amplitude = (float)move.MoveParam3,
            Frequency = (float)move.MoveParam4,
            MoveLeft = left,
            LocalCenterPos = birth.CenterPos - birth.BornPos,
        };
}
