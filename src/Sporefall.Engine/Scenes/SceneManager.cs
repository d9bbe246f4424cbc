using System.Collections;

namespace Sporefall.Engine.Scenes;

public enum SceneMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}

/// <summary>Loads and unloads scenes. Both take effect in the next frame, in the order they were asked for.</summary>
public static class SceneManager
{
    /// <summary>Oldest first.</summary>
    public static IEnumerable<string> LoadedNames => Loaded.Select(scene => scene.Name);

    private static List<Scene> Loaded => Runtime.State<State>().Loaded;
    private static SceneTree Tree => Runtime.State<SceneTree>();

    public static RunningTask LoadAsync(string name, Template contents, SceneMode mode) =>
        Tasks.Start(NextFrame(() => Load(new Scene(name), contents, mode)));

    /// <summary>Does nothing for a scene that is not loaded.</summary>
    public static RunningTask UnloadAsync(string name)
    {
        var scene = Loaded.Find(loaded => loaded.Name == name);
        return Tasks.Start(NextFrame(() => Unload(other => other == scene)));
    }

    /// <summary>
    /// Called between two scenes, when the one that has gone is no longer shown and the next is not yet loaded. The
    /// destroyed copies of templates kept for reuse are let go, as they are the old scene's, and the next picture
    /// tells the window to free whatever it does not draw.
    /// </summary>
    public static void ForgetLastScene()
    {
        Tree.Pool.Clear();
        Runtime.State<State>().IsBetweenScenes = true;
    }

    /// <summary>Whether the picture being drawn is between two scenes; it is so only once.</summary>
    internal static bool TakeBetweenScenes()
    {
        var state = Runtime.State<State>();
        (bool between, state.IsBetweenScenes) = (state.IsBetweenScenes, false);
        return between;
    }

    /// <summary>A node of that name anywhere, active or not.</summary>
    public static Node? Find(string name) =>
        Tree.Roots.Select(root => root.Name == name ? root : root.FindDescendant(name)).FirstOrDefault(n => n != null);

    /// <summary>Every <typeparamref name="T"/> in the tree, active or not.</summary>
    public static IEnumerable<T> FindAll<T>() => Tree.Roots.SelectMany(root => root.GetAllInChildren<T>());

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private static void Load(Scene scene, Template contents, SceneMode mode)
    {
        if (mode == SceneMode.Single)
        {
            Unload(_ => true);
            Tree.MainScene = scene;
        }
        Loaded.Add(scene);
        contents.InstantiateIn(scene);
    }

    private static void Unload(Predicate<Scene> leaves)
    {
        Loaded.RemoveAll(leaves);
        foreach (var root in Tree.Roots.Where(root => root.Scene is { } scene && leaves(scene)).ToArray())
            root.Destroy();
    }

    private sealed class State
    {
        public readonly List<Scene> Loaded = [];
        public bool IsBetweenScenes;
    }
}
