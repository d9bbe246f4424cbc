namespace Sporefall.Data.Content;

/// <summary>Finds, tests and creates types at run time.</summary>
public static class Common
{
    private const string OwnAssemblies = "Sporefall";

    /// <summary>Whether <paramref name="from"/> is <paramref name="to"/> or derives from it.</summary>
    public static bool IsType(Type to, Type from) => to.IsAssignableFrom(from);

    public static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    public static T? Default<T>() => default;

    /// <summary>The type with this full name, or null.</summary>
    public static Type? GetType(string? typeName) =>
        string.IsNullOrEmpty(typeName) ? null : OwnType(typeName) ?? Type.GetType(typeName);

    public static object? CreateInstance(Type type, params object?[] arguments) =>
        Activator.CreateInstance(type, arguments);

    public static object?[] Pack(params object?[] values) => values;

    private static Type? OwnType(string typeName) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.FullName?.StartsWith(OwnAssemblies, StringComparison.Ordinal) == true)
            .Select(assembly => assembly.GetType(typeName))
            .FirstOrDefault(type => type != null);
}
