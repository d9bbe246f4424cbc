using Sporefall.Data.Content;

namespace Sporefall.Tests.Battle;

/// <summary>
/// Inside the battle's assembly, what shows the battle reads the simulation and never the other way round. The
/// compiler keeps the assemblies apart; this keeps the folders within one.
/// </summary>
public sealed class DirectionTests
{
    private const string Root = "Sporefall.Battle.";

    /// <summary>The folders that make up the simulation; none of them may name a type of <c>View</c>.</summary>
    private static readonly string[] Simulation = ["Core", "Creature", "Player", "Monster", "Skill", "Look"];

    private static readonly (string From, string To)[] Forbidden = [.. Simulation.Select(from => (from, "View"))];

    [Fact]
    public void The_simulation_never_names_what_shows_it()
    {
        var breaches = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(GlobalAspect).Assembly.GetTypes().Where(type => !type.IsNested))
        {
            string? from = Folder(type);
            foreach (var (member, used, how) in TypeUses.Of(type))
                if (Folder(used) is { } to && Forbidden.Contains((from!, to)))
                    breaches.Add($"{type.FullName}.{member} ({from}) uses {used.FullName} ({to}): {how}");
        }
        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    /// <summary>Uses of each kind that the scan must see, or the rule above would pass on nothing.</summary>
    [Theory]
    [InlineData(typeof(MobileBattleUI), typeof(VirtualMoveJoystick), "<moveJoystick>", "as its type")]
    [InlineData(typeof(IBuildingButton), typeof(EBuildings), "Refresh", "in its signature")]
    [InlineData(typeof(CameraHelper), typeof(MainCamera), "", "its body names MainCamera.")]
    [InlineData(typeof(Muzzles), typeof(GunProperties), "SetMuzzle", "its body names World.Has")]
    [InlineData(typeof(SkillTargets), typeof(MathHelper), "<>c.", "its body names MathHelper.")]
    public void The_scan_sees_each_kind_of_use(Type user, Type used, string member, string how) =>
        Assert.Contains(
            TypeUses.Of(user),
            use =>
                use.Used == used
                && use.Member.StartsWith(member, StringComparison.Ordinal)
                && use.How.StartsWith(how, StringComparison.Ordinal)
        );

    /// <summary>The top folder of the battle that a type's code lives in, or none outside the battle.</summary>
    private static string? Folder(Type type) =>
        type.Namespace is { } space && space.StartsWith(Root, StringComparison.Ordinal)
            ? space[Root.Length..].Split('.')[0]
            : null;
}
