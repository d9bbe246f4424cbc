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
    /// <summary>
    /// A driver lets go of a picture only once the frames that drew it are done, which may be two after the first
    /// frame that no longer draws it.
    /// </summary>
    private const int FramesBetweenScenes = 3;

    /// <summary>Oldest first.</summary>
    public static IEnumerable<string> LoadedNames => Loaded.Select(scene => scene.Name);

    /// <summary>Whether this frame shows neither the scene that has gone nor the next. A window draws each such frame.</summary>
    public static bool IsBetweenScenes => Time.FrameCount < Runtime.State<State>().BetweenScenesUntil;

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
    /// destroyed copies of templates kept for reuse are let go, as they are the old scene's, and the pictures of the
    /// frames waited for tell the window to free whatever they do not draw.
    /// </summary>
    /// <returns>What the next scene waits for before it is read.</returns>
    public static IWaitable ForgetLastScene()
    {
        Tree.Pool.Clear();
        Runtime.State<State>().BetweenScenesUntil = Time.FrameCount + FramesBetweenScenes;
        return Wait.Frames(FramesBetweenScenes);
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
        public int BetweenScenesUntil;
    }
}
