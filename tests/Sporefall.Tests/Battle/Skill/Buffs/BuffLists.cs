namespace Sporefall.Tests.Battle.Skill;

/// <summary>Looks into all of a creature's buff lists without naming them.</summary>
internal static class BuffLists
{
    private static readonly Func<World, Entity, IBuffEntry[]>[] Readers =
    [
        .. typeof(IBuffEntry)
            .Assembly.GetTypes()
            .Where(type => type.IsValueType && type.IsAssignableTo(typeof(IBuffEntry)))
            .Select(type => typeof(BuffLists).GetMethod(nameof(Read))!.MakeGenericMethod(type))
            .Select(method => method.CreateDelegate<Func<World, Entity, IBuffEntry[]>>()),
    ];

    /// <summary>The entries that buffs have made; a monster's own contact damage is not one of them.</summary>
    public static IBuffEntry[] BuffEntries(this TestBattle battle, Entity creature) =>
        [.. Readers.SelectMany(read => read(battle.World, creature)).Where(entry => entry.BuffId > 0)];

    public static IBuffEntry[] Read<T>(World world, Entity creature)
        where T : struct, IBuffEntry
    {
        var list = world.Buffer<T>(creature);
        Assert.Equal(!list.IsEmpty || typeof(T) == typeof(BuffSacrificeSummonEntities), world.IsEnabled<T>(creature));
        return [.. list.Span.ToArray().Cast<IBuffEntry>()];
    }

    public static void RemoveBuff(this TestBattle battle, Entity creature, int buffId) =>
        BuffHelper.RemoveBuffById(battle.World, buffId, creature);

    /// <summary>"+n" gives buff n and "-n" takes it away. Each word takes a frame, which a comma shares.</summary>
    public static void PlayBuffs(this TestBattle battle, Entity creature, string script)
    {
        foreach (string frame in script.Split(' '))
        {
            foreach (int order in frame.Split(',').Select(int.Parse))
            {
                if (order > 0)
                    battle.AddBuff(creature, order, attacker: battle.Hero);
                else
                    battle.RemoveBuff(creature, -order);
            }
            battle.Step();
        }
    }
}
