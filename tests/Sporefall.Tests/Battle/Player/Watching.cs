namespace Sporefall.Tests.Battle.Player;

/// <summary>Ways to see what the hero, its gun and its bullets do.</summary>
internal static class Watching
{
    /// <summary>A stand-in for a skill of the hero, on which a signal stays for the test to read.</summary>
    public static Entity Listen<T>(this TestBattle battle)
        where T : struct, IEnableable
    {
        var listener = battle.Listener();
        battle.World.AddDisabled<T>(listener);
        return listener;
    }

    public static Entity Listener(this TestBattle battle)
    {
        var listener = battle.World.Instantiate(battle.Global.Empty);
        FactoryHelper.BindParent(battle.World, listener, battle.Hero);
        return listener;
    }

    /// <summary>Steps, and lists the bullets that were asked for meanwhile.</summary>
    public static List<(int Frame, BulletCreateBuffer Shot)> Shots(this TestBattle battle, int frames)
    {
        List<(int, BulletCreateBuffer)> shots = [];
        for (int frame = 1; frame <= frames; frame++)
        {
            battle.Step();
            foreach (var shot in battle.Global.BulletCreateBuffer)
                shots.Add((frame, shot));
        }
        return shots;
    }

    public static void RunUntilGone(this TestBattle battle, Entity entity) =>
        battle.RunUntil(() => !battle.World.Exists(entity));

    public static Vector3 Heading(this TestBattle battle, Entity bullet) =>
        battle.World.Get<BulletRunningData>(bullet).Direction;

    /// <summary>Degrees counter-clockwise from the right.</summary>
    public static double Degrees(this Vector3 direction) =>
        Math.Round(double.RadiansToDegrees(Math.Atan2(direction.Y, direction.X)), 1);

    public static int[] SkillIds(this TestBattle battle) =>
        [.. battle.Children<SkillTag>(battle.Hero).Select(skill => battle.World.Get<SkillTag>(skill).Id)];

    public static void Kill(this TestBattle battle, Entity creature)
    {
        battle.World.Raise<EnterDieTag>(creature);
        battle.Step();
    }
}
