using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Sporefall.Data.Content;

namespace Sporefall.Tests.Battle;

/// <summary>
/// Inside the battle's assembly, what shows the battle reads the simulation and never the other way round. The
/// compiler keeps the assemblies apart; this keeps the folders within one.
/// </summary>
public sealed partial class DirectionTests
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
    [InlineData(typeof(CacheAspect), typeof(NotNullWhenAttribute), "GetBulletConfig", "in an attribute")]
    [InlineData(typeof(FactorySystem<>), typeof(IBufferElement), "FactorySystem`1", "as a constraint")]
    public void The_scan_sees_each_kind_of_use(Type user, Type used, string member, string how) =>
        Assert.Contains(
            TypeUses.Of(user),
            use =>
                use.Used == used
                && use.Member.StartsWith(member, StringComparison.Ordinal)
                && use.How.StartsWith(how, StringComparison.Ordinal)
        );

    /// <summary>
    /// A constant or a value of an enumeration is copied where it is used, and a <c>nameof</c> becomes a string, so the
    /// scan above cannot see them. Their source can: no file of the simulation brings in the namespace of <c>View</c>,
    /// and every file's namespace is its folder's, which the scan takes for where its types live.
    /// </summary>
    [Fact]
    public void The_simulation_files_never_bring_in_what_shows_it()
    {
        string battle = BattleSources();
        var breaches = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(battle, "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(battle, path).Replace('\\', '/');
            string? folder = file.Contains('/', StringComparison.Ordinal) ? file.Split('/')[0] : null;
            string[] lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i];
                if (NamespaceOf().Match(line) is { Success: true } space && space.Groups[1].Value != Space(folder))
                    breaches.Add($"{file}:{i + 1} is in {space.Groups[1].Value}, not {Space(folder)}");
                if (line.StartsWith("global using", StringComparison.Ordinal) && ViewNamed().IsMatch(line))
                    breaches.Add($"{file}:{i + 1} opens the views to every file: {line.Trim()}");
                else if (folder != null && Simulation.Contains(folder) && ViewNamed().IsMatch(line))
                    breaches.Add($"{file}:{i + 1} ({folder}) names the views: {line.Trim()}");
            }
        }
        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    private static string Space(string? folder) => folder == null ? Root[..^1] : Root + folder;

    private static string BattleSources([CallerFilePath] string here = "")
    {
        string battle = Path.GetFullPath(Path.Join(Path.GetDirectoryName(here), "../../../src/Sporefall.Battle"));
        Assert.True(Directory.Exists(battle), $"The battle's sources are not at {battle}.");
        return battle;
    }

    [GeneratedRegex(@"^namespace ([\w.]+)")]
    private static partial Regex NamespaceOf();

    /// <summary>The namespace of <c>View</c>, brought in or written before a name, in full or from within the battle.</summary>
    [GeneratedRegex(
        @"\busing\s+(static\s+)?(\w+\s*=\s*)?Sporefall\.Battle\.View\b|(?<![\w.])(Sporefall\.)?(Battle\.)?View\.[A-Z]"
    )]
    private static partial Regex ViewNamed();

    /// <summary>The top folder of the battle that a type's code lives in, or none outside the battle.</summary>
    private static string? Folder(Type type) =>
        type.Namespace is { } space && space.StartsWith(Root, StringComparison.Ordinal)
            ? space[Root.Length..].Split('.')[0]
            : null;
}
