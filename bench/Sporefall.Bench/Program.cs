/*
 * Runs the scenario named by the first argument on the remaining ones and prints the line it
 * returns. A missing or unknown name, or a UsageException, prints the usage to standard error and
 * returns 2; success returns 0.
 */
using Sporefall.Bench;

// Every scenario ends with one line of key=value pairs.
SortedDictionary<string, Func<string[], string>> scenarios = new()
{
    ["crowd"] = CrowdScenario.Run,
    ["ecs"] = EcsScenario.Run,
    ["endure"] = EndureScenario.Run,
    ["horde"] = HordeScenario.Run,
    ["kills"] = KillsScenario.Run,
    [KillsVictim.Command] = KillsVictim.Run,
    ["stage"] = StageScenario.Run,
    ["views"] = ViewsScenario.Run,
};

if (args.Length == 0 || !scenarios.TryGetValue(args[0], out var scenario))
{
    Console.Error.WriteLine($"usage: Sporefall.Bench {string.Join('|', scenarios.Keys)} [ARGS]");
    return 2;
}

try
{
    Console.WriteLine(scenario(args[1..]));
}
catch (UsageException usage)
{
    Console.Error.WriteLine($"usage: Sporefall.Bench {args[0]} {usage.Message}");
    return 2;
}
return 0;
