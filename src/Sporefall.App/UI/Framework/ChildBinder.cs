using System.Collections.Concurrent;
using System.Reflection;

namespace Sporefall.App.UI;

/// <summary>Names the child of a field that is not called after it, or lies in another component: "card/title".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// Fills each m_ field that holds a widget, a controller or a transition with the one of that name. One that is
/// missing is logged, unless the field is nullable.
/// </summary>
public static class ChildBinder
{
    private const string Prefix = "m_";
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Slot[]> SlotsByType = new();

    public static void Bind(object target, Group component)
    {
        foreach (var (field, path, optional) in SlotsByType.GetOrAdd(target.GetType(), SlotsOf))
        {
            object? found = Find(component, path, field.FieldType);
            if (field.FieldType.IsInstanceOfType(found))
                field.SetValue(target, found);
            else if (!optional)
                Dbg.LogError($"{target.GetType().Name}: {component.Name} has no {field.FieldType.Name} named {path}.");
        }
    }

    private static object? Find(Group component, string path, Type kind)
    {
        if (kind.IsAssignableTo(typeof(Widget)))
            return component.Find(path);
        int slash = path.LastIndexOf('/');
        var owner = slash < 0 ? component : component.Find(path[..slash]);
        string name = path[(slash + 1)..];
        return kind == typeof(Controller) ? (owner as Group)?.GetController(name) : owner?.GetTransition(name);
    }

    private static Slot[] SlotsOf(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var own =
            from field in type.GetFields(OwnFields)
            where field.Name.StartsWith(Prefix, StringComparison.Ordinal) && IsBindable(field.FieldType)
            select new Slot(
                field,
                field.GetCustomAttribute<ChildAttribute>()?.Path ?? field.Name[Prefix.Length..],
                nullability.Create(field).ReadState == NullabilityState.Nullable
            );
        return [.. type.BaseType is { } inherited ? SlotsOf(inherited) : [], .. own];
    }

    private static bool IsBindable(Type type) =>
        type.IsAssignableTo(typeof(Widget)) || type == typeof(Controller) || type == typeof(Transition);

    private sealed record Slot(FieldInfo Field, string Path, bool Optional);
}
