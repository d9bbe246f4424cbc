/*
 * Opens asset bundles, finds assets in them and closes them by reference count. Initialize must
 * have run first, because the manifest tells which dependencies to open. A load by path goes
 * through Locate to a bundle name, opens the dependencies and then the bundle, and finally asks
 * the bundle for the asset. Loaded holds the open bundles with their counts, and Dependencies
 * records what was opened for whom; both change together on loading and unloading.
 */
using System.Collections;
using Sporefall.Engine;
using Sporefall.Engine.Assets;

namespace Sporefall.Data.Content;

/// <summary>Loads bundles with their dependencies and counts the references to each.</summary>
public static class XAssetBundle
{
    private static State S => Runtime.State<State>();

    public static IReadOnlyDictionary<string, LoadedAssetBundle> LoadedAssetBundles => S.Loaded;

    /// <summary>The bundles that are held on each bundle's behalf.</summary>
    public static IReadOnlyDictionary<string, string[]> Dependencies => S.Dependencies;

    /// <summary>
    /// Does its work in one step without waiting a frame, but only once the enumerator is run. If
    /// the bundle or its manifest cannot be loaded, Manifest stays null and a later call tries
    /// again.
    /// </summary>
    public static IEnumerator Initialize()
    {
        if (S.Manifest != null || XPlatform.Platform == EPlatform.Editor)
            yield break;
        // The bundle is disposed when the method ends; only the manifest taken from it is kept.
        using var bundle = RequestAssetBundle(XPath.ManifestBundleName);
        S.Manifest = bundle?.LoadAsset(XPath.ManifestAssetName) as BundleManifest;
    }

    public static void LoadAssetBundle(string assetBundleName)
    {
        if (S.Manifest is { } manifest)
            LoadAssetBundleInternal(assetBundleName, manifest);
        else
            Dbg.LogError("AssetBundle未初始化，Manifest == null 是否未调用 AssetBundleManager.Initialize()");
    }

    /// <returns>Null unless the bundle and all its dependencies are loaded.</returns>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName)
    {
        if (!IsLoaded(assetBundleName))
        {
            // Dropping the dead entry lets the next load request the file again, instead of
            // raising the count of a bundle that never opened.
            S.Loaded.Remove(assetBundleName);
            return null;
        }
        foreach (string dependency in S.Dependencies.GetValueOrDefault(assetBundleName, []))
        {
            if (IsLoaded(dependency))
                continue;
            Dbg.LogError($"Get LoadedAssetBundles Dependencies Error, dependency is null:{dependency}");
            return null;
        }
        return S.Loaded[assetBundleName];
    }

    /// <summary>Every call adds a reference to the bundle.</summary>
    public static object? LoadAsset(string assetBundleName, string assetName) =>
        LoadAsset(assetBundleName, assetName, XPath.GetAssetNamePath(assetName));

    /// <summary>
    /// Takes a reference on the bundle, as the other loads do, so an unload by bundle name has to
    /// balance it.
    /// </summary>
    public static object? LoadAssetBundleObject(string resourcePath)
    {
        if (XPlatform.Platform == EPlatform.Editor)
        {
            Dbg.LogError($"LoadEditorAsset Error, 当前不是Editor:{XPlatform.Platform}");
            return null;
        }
        var (bundle, fullName) = Locate(resourcePath);
        return LoadAsset(bundle, resourcePath, fullName);
    }

    public static void UnloadAssetBundle(string assetBundleName)
    {
        // The entry must go before the bundle itself is released: UnloadAssetBundleInternal asks
        // GetLoadedAssetBundle, which returns null while a recorded dependency is closed, and the
        // bundle would then stay open.
        if (S.Dependencies.Remove(assetBundleName, out var dependencies))
            Array.ForEach(dependencies, UnloadAssetBundleInternal);
        UnloadAssetBundleInternal(assetBundleName);
    }

    private static object? LoadAsset(string bundleName, string assetName, string fullName)
    {
        LoadAssetBundle(bundleName);
        if (GetLoadedAssetBundle(bundleName)?.AssetBundle is not { } bundle)
        {
            Dbg.LogError($"LoadAssetBundle Error bundle = null:{bundleName}");
            return null;
        }
        object? asset = bundle.LoadAsset(fullName);
        if (asset == null)
            Dbg.LogError($"LoadAssetBundle Error async.Object = null:{bundleName}  {assetName}  {fullName}");
        return asset;
    }

    /// <summary>Remembered, because a battle loads by path for every bullet and must not build the names again.</summary>
    private static (string Bundle, string FullName) Locate(string resourcePath)
    {
        // Only names are stored, so an entry stays valid when its bundle is unloaded.
        if (!S.Locations.TryGetValue(resourcePath, out var location))
            S.Locations[resourcePath] = location = (
                XPath.GetAbName(resourcePath),
                XPath.GetAssetNamePath(resourcePath)
            );
        return location;
    }

    private static bool IsLoaded(string name) => S.Loaded.GetValueOrDefault(name)?.AssetBundle?.IsLoaded == true;

    private static void LoadAssetBundleInternal(string name, BundleManifest manifest)
    {
        // Dependencies are opened only while none are recorded for this bundle. If A needs B, the
        // first load of A leaves both at 1; a second load raises A to 2 and leaves B at 1.
        if (!S.Dependencies.ContainsKey(name))
            LoadDependencies(name, manifest);
        if (S.Loaded.TryGetValue(name, out var loaded))
            loaded.ReferencedCount++;
        else
            S.Loaded[name] = new LoadedAssetBundle(RequestAssetBundle(name));
    }

    private static void LoadDependencies(string name, BundleManifest manifest)
    {
        string[] dependencies = manifest.GetAllDependencies(name);
        // Recorded before the loop descends, so that two bundles naming each other do not recurse
        // without end.
        if (dependencies.Length > 0)
            S.Dependencies[name] = dependencies;
        foreach (string dependency in dependencies)
            LoadAssetBundleInternal(dependency, manifest);
    }

    /// <summary>
    /// FindInLoadedBundles is handed to the bundle so that it can reach assets outside itself. The
    /// result may be null, and the caller stores it in a LoadedAssetBundle all the same.
    /// </summary>
    private static AssetBundle? RequestAssetBundle(string name) =>
        AssetBundle.Load(WebRequestManager.TryGetFixPath(name, XPath.GetAbPath(name)), FindInLoadedBundles);

    /// <summary>What a template names lies in its bundle's dependencies, which are already counted.</summary>
    private static object? FindInLoadedBundles(string resourcePath)
    {
        var (bundle, fullName) = Locate(resourcePath);
        // Opens nothing and adds no reference: an asset whose bundle is not open comes back as
        // null.
        return S.Loaded.GetValueOrDefault(bundle)?.AssetBundle?.LoadAsset(fullName);
    }

    private static void UnloadAssetBundleInternal(string name)
    {
        // A bundle that is not loaded is left alone. Otherwise the count drops first: from 2 to 1
        // the bundle stays open, from 1 to 0 it is disposed and forgotten.
        if (GetLoadedAssetBundle(name) is not { } loaded || --loaded.ReferencedCount > 0)
            return;
        loaded.AssetBundle?.Dispose();
        S.Loaded.Remove(name);
    }

    /// <summary>A bundle and how many hold it. A file that could not be loaded leaves no bundle.</summary>
    public sealed class LoadedAssetBundle(AssetBundle? bundle)
    {
        public AssetBundle? AssetBundle => bundle;
        public int ReferencedCount { get; internal set; } = 1;
    }

    private sealed class State : IDisposable
    {
        public readonly Dictionary<string, LoadedAssetBundle> Loaded = [];
        public readonly Dictionary<string, string[]> Dependencies = [];
        public readonly Dictionary<string, (string Bundle, string FullName)> Locations = [];
        public BundleManifest? Manifest;

        /// <summary>
        /// Closes the bundles that are still open, whatever their counts.
        /// </summary>
        public void Dispose()
        {
            foreach (var loaded in Loaded.Values)
                loaded.AssetBundle?.Dispose();
        }
    }
}
