/*
 * Tests the player that steers the hero by itself: it must dodge threats after a short delay and
 * collect loot it can reach. Threats are written straight into the battle's create buffers, so no
 * monster has to attack. Play then alternates the player's decision with one frame of the battle.
 */
namespace Sporefall.Tests.Battle.Monster;

public class ScriptedPlayerTests
{
    private const int Warning = 3;

    private static readonly AtkValue Hostile = new(1, 0, ETeamId.Monster);

    private static readonly Dictionary<string, Action<TestBattle, Entity>> Threats = new()
    {
        ["a shot"] = (battle, monster) =>
            battle.Global.BulletCreateBuffer.Add(
                new()
                {
                    BulletId = 1,
                    ShootPos = new(7, 0, 0),
                    Direction = -Vector3.UnitX,
                    ParentCreature = monster,
                    AtkValue = Hostile,
                }
            ),
        ["a hostile area"] = (battle, monster) =>
            battle.Global.DoodadCreateBuffer.Add(
                new()
                {
                    DoodadId = 1,
                    Attacker = monster,
                    AtkValue = Hostile,
                }
            ),
        ["a warning circle"] = (battle, _) =>
            battle.Global.EffectCreateBuffer.Add(
                new()
                {
                    ResourceId = Warning,
                    Scale = 2,
                    DelayDestroy = 2,
                }
            ),
        ["a warning line"] = (battle, _) =>
            battle.Global.EffectCreateBuffer.Add(
                new()
                {
                    ResourceId = Warning,
                    DelayDestroy = 2,
                    StretchData = new(true, Entity.Null, new(-9, 0, 0), new(9, 0, 0), 1, 1),
                }
            ),
    };

    [Theory]
    [InlineData("a shot", 0.55f)]
    [InlineData("a hostile area", 1)]
    [InlineData("a warning circle", 1)]
    [InlineData("a warning line", 0.6f)]
    public void It_steps_out_of_the_way_after_a_human_delay(string threat, float clearance)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Resource", $"id={Warning} Scale=1 Loop=true")
                .Row("Skill", $"id=1 End_1=WarningCircle End_1_Param2={Warning}")
                .Row("Doodad", "id=1 ResourceId=2 Radius=1 Interval=9 ContTime=9")
                .Row("Bullet", "id=1 Velocity=6")
        );
        // The same player goes through both calls of Play, so a threat it noticed in the first 0.2
        // seconds is still known in the second.
        var player = new ScriptedPlayer();
        Threats[threat](battle, battle.Spawn(x: 40));

        Play(battle, player, seconds: 0.2f);
        battle.AssertAt(battle.Hero, 0, 0);
        Play(battle, player, seconds: 1);

        // The shot and the line run along the x axis, so only the distance sideways counts as
        // clear. The circle and the area are centred on the hero and have to be left in any
        // direction.
        var at = battle.Position(battle.Hero);
        Assert.True(
            (threat is "a shot" or "a warning line" ? MathF.Abs(at.Y) : at.Length()) > clearance,
            $"It is at {at}."
        );
    }

    [Fact]
    public void It_fetches_the_loot_on_its_own_side_of_a_wall()
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 CollisionType=Static_All BanAutoTarget=true"));
        // 25 immovable monsters form a wall at x = 2. The loot at 3.5 is nearer than the one at -8
        // but lies behind it, so the hero must turn to the farther one and leave the nearer.
        for (int y = -12; y <= 12; y++)
            battle.Spawn(x: 2, y);
        foreach (float x in (float[])[3.5f, -8])
            battle.Global.DropItemCreateBuffer.Add(
                new()
                {
                    DropItemId = 1006,
                    Count = 1,
                    Pos = new(x, 0, 0),
                }
            );

        Play(battle, new ScriptedPlayer(), seconds: 5);

        battle.AssertAt(Assert.Single(battle.All<DropItemProperties>()), 3.5f, 0);
    }

    private static void Play(TestBattle battle, ScriptedPlayer player, float seconds)
    {
        // Rounding keeps a quotient a hair above a whole number from adding a frame.
        for (int frame = 0; frame < MathF.Round(seconds / TestBattle.FrameTime); frame++)
        {
            // The player must act before the step, so that its decision takes effect in the same
            // frame.
            player.Drive(battle.Global);
            battle.Step();
        }
    }
}
