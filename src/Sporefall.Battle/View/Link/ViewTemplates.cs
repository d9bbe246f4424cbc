using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The templates of views by path. Each is loaded once, so a missing one is reported once.</summary>
public static class ViewTemplates
{
    private static Dictionary<string, Template?> Known => Runtime.State<State>().Known;

    public static Template? Find(string path)
    {
        if (!Known.TryGetValue(path, out var template))
            Known[path] = template = XResource.LoadObject(path) as Template;
        return template;
    }

    private sealed class State
    {
        public readonly Dictionary<string, Template?> Known = [];

        public State() => BehaviourCatalog.Register(typeof(State).Assembly);
    }
}
