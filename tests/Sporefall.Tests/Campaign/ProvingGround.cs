namespace Sporefall.Tests.Campaign;

/// <summary>A battle on the shipped rows but without a stage, so that the only monsters are the test's.</summary>
internal static class ProvingGround
{
    public const int Pistol = 101;
    public const int Dummy = 999_001;
    public const int Chaser = 999_002;
    public const int Tough = 1_000_000;

    public static TestBattle Start(int hero, int gun, int[] skills, Action<TestTables>? changes = null) =>
        TestBattle.Start(
            _ =>
            {
                var tables = AllButTheStage();
                changes?.Invoke(tables);
            },
            mission =>
            {
                (MissionCache.DefaultCharacterId, MissionCache.DefaultGunId) = (hero, gun);
                mission.PlayerSkills.AddRange(skills);
            }
        );

    /// <summary>
    /// Steps until the hero holds its skills: it is handed those of the mission in its second frame, and they are
    /// built in the third, so that a press or an event before then reaches none of them.
    /// </summary>
    public static void Arm(TestBattle battle) => battle.RunUntil(() => IsArmed(battle), maxSeconds: 1);

    public static bool IsArmed(TestBattle battle) =>
        !battle.World.Has<PlayerInitTag>(battle.Hero) && battle.Global.CreateSkillBuffer.Length == 0;

    /// <summary>Presses the skill button; a press that would be lost, before <see cref="Arm"/>, fails the test.</summary>
    public static void Press(TestBattle battle)
    {
        if (!IsArmed(battle))
            throw new InvalidOperationException(
                "The skill button was pressed before the hero's skills were built, so nothing would hear it: "
                    + "call ProvingGround.Arm after Start."
            );
        battle.World.RaiseOnSkills(battle.Hero, new SkillTrigger_PressKey());
    }

    /// <summary>
    /// A second of walking, shooting and pressing the skill button (once the hero is armed), in a crowd that is kept
    /// topped up.
    /// </summary>
    public static void Brawl(TestBattle battle, int second, bool walks = true)
    {
        for (int i = battle.All<MonsterProperties>().Count; i < 40; i++)
        {
            var place = battle.Position(battle.Hero) + 3 * Heading(i + second);
            battle.Spawn(place.X, place.Y, hp: 20, id: Chaser);
        }
        var stride = walks ? Heading(second) : Vector3.Zero;
        battle.Steer(stride.X, stride.Y);
        battle.Global.Input.AttackMode = EAttackJoyMode.Auto;
        if (IsArmed(battle))
            Press(battle);
        battle.Run(1);
    }

    public static Vector3 Heading(float radians) => new(MathF.Cos(radians), MathF.Sin(radians), 0);

    public static IEnumerable<SkillProperties> SkillsOf(TestBattle battle) =>
        battle.Children<SkillProperties>(battle.Hero).Select(skill => battle.World.Get<SkillProperties>(skill));

    public static T[] Shipped<T>(Func<IEnumerable<T>> read)
    {
        using var game = new TestRuntime();
        return [.. read()];
    }

    private static TestTables AllButTheStage()
    {
        var tables = new TestTables(overShipped: true);
        foreach (string table in TableCatalog.Fixed.Keys.Where(table => table != "Mission"))
            tables.Row(table);
        return tables.Row(
            "Monster",
            $"id={Dummy} {TestBattle.PlainMonster} CollisionType=Dynamic_None",
            $"id={Chaser} {TestBattle.PlainMonster} MoveMode=Direct MoveParam1=2 CollisionDamageInterval=0.5"
        );
    }
}
