/*
 * Records which of Start, Update and LateUpdate a behaviour class overrides, which
 * Behaviour.Enlist reads to pick its rosters, and makes or resets instances. Both Of methods draw
 * on the one Known table, so a class has a single shared entry. Renew compiles its reset method on
 * first use, and WarmUp pays that cost early.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sporefall.Engine.Scenes;

/// <summary>What reflection tells about a class of behaviour, found once.</summary>
internal sealed class BehaviourType
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, BehaviourType> Known = [];

    private readonly Lazy<Action<Behaviour>> _renew;

    private BehaviourType(Type type)
    {
        Type = type;
        (Starts, Updates, LateUpdates) = (Overrides("Start"), Overrides("Update"), Overrides("LateUpdate"));
        _renew = new(CompileRenew);
    }

    public Type Type { get; }
    public bool Starts { get; }
    public bool Updates { get; }
    public bool LateUpdates { get; }

    public static BehaviourType Of(Type type) => Known.GetOrAdd(type, static type => new BehaviourType(type));

    public static BehaviourType Of<T>() => Cache<T>.Value;

    public Behaviour Create() => (Behaviour)Activator.CreateInstance(Type)!;

    /// <summary>Makes a used behaviour exactly as new, private fields included, without allocating it again.</summary>
    public Behaviour Renew(Behaviour used)
    {
        _renew.Value(used);
        return used;
    }

    /// <inheritdoc cref="BehaviourCatalog.WarmUp" />
    public void WarmUp()
    {
        var spare = Renew(Create());
        foreach (var member in Member.Of(Type))
        {
            // Only fields are written: the spare has no node, and a setter such as that of
            // Canvas.OnScreen would fail on it.
            if (member.IsField)
                member.Set(spare, member.Get(spare));
            else
                member.Prepare();
        }
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override in a class between counts as well.
    /// </summary>
    private bool Overrides(string step) =>
        Type.GetMethod(step, AnyInstance, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);

    // Zeroes every field and runs the constructor again, which C# itself cannot say.
    private Action<Behaviour> CompileRenew()
    {
        var method = new DynamicMethod($"Renew{Type.Name}", null, [typeof(Behaviour)], Type, skipVisibility: true);
        var il = method.GetILGenerator();
        // Goes level by level because reflection does not list a base class's private fields for a
        // derived type.
        for (var level = Type; level != null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(AnyInstance | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldflda, field);
                il.Emit(OpCodes.Initobj, field.FieldType);
            }
        }
        // The constructor runs on the existing object and sets only the fields that have initial
        // values, hence the zeroing first: _enabled returns to true here, while _awake is false
        // from the loop.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, Type.GetConstructor(Type.EmptyTypes)!);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Behaviour>>();
    }

    private static class Cache<T>
    {
        public static readonly BehaviourType Value = Known.GetOrAdd(typeof(T), static type => new(type));
    }
}
