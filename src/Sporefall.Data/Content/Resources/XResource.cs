using System.Collections;
using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>Loads content by its path in the content tree, such as "Common/InternalRes.prefab".</summary>
public static partial class XResource
{
    public static void Init()
    {
        var loader = Runtime.State<Loader>();
        if (loader.Node != null)
            return;
        loader.Node = new Node(nameof(XResource));
        loader.Node.KeepAcrossScenes();
    }

    /// <summary>The shared asset itself; see <see cref="Engine.Assets.AssetBundle.LoadAsset"/> for the types.</summary>
    public static object? LoadObject(string? resource)
    {
        if (!string.IsNullOrEmpty(resource))
            return XAssetBundle.LoadAssetBundleObject(resource);
        Dbg.LogError("LoadObject error, resource is null");
        return null;
    }

    /// <summary>A new copy of a template.</summary>
    public static Node? LoadGameObject(string? resource) => ObjectHelper.InstantiateGo(LoadObject(resource));

    /// <inheritdoc cref="LoadGameObject"/>
    public static Node? LoadObjectInstance(string? resource) => LoadGameObject(resource);

    public static void LoadScene(string levelName, SceneMode mode, Action<string>? onFinished = null) =>
        Tasks.Start(LoadSceneAsync(levelName, mode, onFinished), Runtime.State<Loader>().Node);

    /// <param name="onFinished">Gets the scene's full asset name; never called for a scene that is missing.</param>
    public static IEnumerator LoadSceneAsync(string levelName, SceneMode mode, Action<string>? onFinished = null)
    {
        if (LoadObject(levelName) is not Template contents)
            yield break;
        string fullName = XPath.GetAssetNamePath(levelName);
        var load = SceneManager.LoadAsync(fullName, contents, mode);
        while (!load.IsDone)
            yield return null;
        onFinished?.Invoke(fullName);
    }

    public static void UnloadScene(string levelName) => SceneManager.UnloadAsync(XPath.ContentURL + levelName);

    private sealed class Loader
    {
        public Node? Node;
    }
}
