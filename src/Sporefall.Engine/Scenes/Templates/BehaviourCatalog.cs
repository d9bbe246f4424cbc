using System.Reflection;

namespace Sporefall.Engine.Scenes;

/// <summary>The behaviours that templates can name, by the name of their class. The engine's own are always known.</summary>
public sealed class BehaviourCatalog
{
    private readonly Dictionary<string, Type> _types = [];
    private readonly HashSet<Assembly> _scanned = [];

    public BehaviourCatalog() => Add(typeof(Behaviour).Assembly);

    internal static BehaviourCatalog Current => Runtime.State<BehaviourCatalog>();

    /// <summary>Makes every behaviour of an assembly known to this run.</summary>
    public static void Register(Assembly assembly) => Current.Add(assembly);

    public static void Register<T>()
        where T : Behaviour, new() => Current._types[typeof(T).Name] = typeof(T);

    /// <summary>
    /// Compiles now the code that renews and sets up each known behaviour, which a battle would otherwise compile in the
    /// frame that first shows its kind. The code lasts for the whole process.
    /// </summary>
    public static void WarmUp()
    {
        foreach (var type in Current._types.Values)
            BehaviourType.Of(type).WarmUp();
    }

    internal Type? Find(string name) => _types.GetValueOrDefault(name);

    private void Add(Assembly assembly)
    {
        if (!_scanned.Add(assembly))
            return;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(Behaviour)) && !type.IsAbstract)
                _types.Add(type.Name, type);
        }
    }
}
