/*
 * Sets up the small battle that the action and target tests share, with the caller's cells written
 * into skill 1 and three helper skills for chains. Cast gives that skill to the master and plays a
 * frame, Frames plays more, and both return the same scene for chaining. The scene owns its
 * battle, so it must be disposed.
 */
namespace Sporefall.Tests.Battle.Skill;

/// <summary>A hero at the origin facing right, a monster at (4, 0) and one at (0, 7), and one skill to try on them.</summary>
internal sealed class SkillScene : IDisposable
{
    public const int SkillId = 1;

    /// <summary>
    /// The caller's cells come after these, and a repeated cell replaces the earlier one, so a test
    /// names only what differs.
    /// </summary>
    private const string Plain =
        "TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently CastCount=1 MaxRecursion=2";

    public SkillScene(string cells, bool castByMonster = false)
    {
        // Skills 2 and 3 add the same extra health, but 2 gives it to its master and 3 to the
        // target of the skill that cast it.
        Battle = TestBattle.Start(tables =>
            tables
                .Row(
                    "Skill",
                    $"id=1 {Plain} {cells}",
                    $"id=2 {Plain} End_1=AddExtraHp End_1_Param1=1",
                    $"id=3 {Plain} TargetMethod=PrevTarget End_1=AddExtraHp End_1_Param1=1",
                    $"id=4 {Plain} End_1=StopShoot"
                )
                .Row("Buff", "id=1 BuffType=Lucky Param1=1")
                .Row("Doodad", "id=1 ResourceId=2 Radius=1 Interval=9 DamageFactor=1")
                .Row("Character", "id=1 ViewRange=9 ViewRangeEffect=2")
        );
        (Near, Far) = (Battle.Spawn(4, 0), Battle.Spawn(0, 7));
        Master = castByMonster ? Near : Hero;
        // Lets the new creatures settle for a frame before a skill looks for them.
        Battle.Step();
    }

    public TestBattle Battle { get; }
    public Entity Near { get; }
    public Entity Far { get; }
    public Entity Master { get; }
    public Entity Hero => Battle.Hero;
    public World World => Battle.World;
    public GlobalAspect Global => Battle.Global;

    /// <summary>Gives the master the skill and plays the frame in which it fires.</summary>
    public SkillScene Cast()
    {
        Battle.AddSkill(Master, SkillId);
        return Frames(1);
    }

    public SkillScene Frames(int frames)
    {
        Battle.Step(frames);
        return this;
    }

    public ref CreatureProperties Of(Entity creature) => ref Battle.Creature(creature);

    public void Dispose() => Battle.Dispose();
}
