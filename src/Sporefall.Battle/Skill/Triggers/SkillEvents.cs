namespace Sporefall.Battle.Skill;

/// <summary>Tells a creature's skills what has happened to it.</summary>
public static class SkillEvents
{
    /// <summary>For events that count once a frame: a second one replaces the first.</summary>
    public static void RaiseOnSkills<T>(this World world, Entity creature, in T signal = default)
        where T : struct, IEnableable
    {
        foreach (var child in world.Buffer<XChild>(creature))
            world.Raise(child.Value, signal);
    }

    /// <summary>For events of which every single one counts.</summary>
    public static void ReportToSkills<T>(this World world, Entity creature, in T report)
        where T : struct, IBufferElement
    {
        foreach (var child in world.Buffer<XChild>(creature))
            world.Append(child.Value, report);
    }
}
