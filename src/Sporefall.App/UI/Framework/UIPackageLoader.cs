/*
 * Loads a package's layout and art bundles, indexes the art by bare file name, reads the layouts
 * and registers the result with Packages. AddPackage is the entry for repeated use, as it skips a
 * registered package and sets the device options. DoAddPackage does the loading without that
 * check.
 */
using Sporefall.Engine.Assets;
using Sporefall.Engine.Rendering;

namespace Sporefall.App.UI;

/// <summary>Registers a widget package from its two bundles: the layouts and the pictures.</summary>
public static class UIPackageLoader
{
    private const string PortraitBranch = "Vertical";
    private const string ClipExtension = ".anim";

    public static bool IsRegisteredPackage(string pkgName) => Packages.Find(pkgName) != null;

    public static void AddPackage(string packageName)
    {
        // UIManager calls this for each component it makes, so the repeat has to be cheap. A
        // package that failed to load stays unregistered and is tried again.
        if (IsRegisteredPackage(packageName))
            return;
        DoAddPackage(packageName);
        Packages.ForFingers = !XPlatform.isSteam;
        if (XGameSetting.Vertical)
            Packages.Branch = PortraitBranch;
    }

    public static void DoAddPackage(string packageName)
    {
        // Both bundles are needed; if either is missing nothing is registered, and Bundle has
        // logged which.
        if (Bundle(packageName, isDesc: true) is not { } layouts || Bundle(packageName, isDesc: false) is not { } art)
            return;
        var pictures = new Dictionary<string, string>();
        foreach (string asset in art.AssetNames.Where(name => name.EndsWith(ClipExtension, StringComparison.Ordinal)))
        {
            // Layouts ask by name without folder, so names must be unique across folders; the
            // first one stays.
            if (!pictures.TryAdd(Path.GetFileNameWithoutExtension(asset), asset))
                Dbg.LogError($"Package {packageName} has two pictures with the name of {asset}.");
        }
        // Pictures load when asked for, not here; an unknown name gives null.
        var package = new Package(
            packageName,
            name => pictures.TryGetValue(name, out string? asset) ? FirstClip(art.LoadAsset(asset)) : null
        );
        // Sorting makes the reading order independent of the bundle's own.
        foreach (string file in layouts.AssetNames.Order())
            package.Read(file, (string)layouts.LoadAsset(file)!);
        // Registered last, so a failure while reading leaves no half-read package to be found.
        Packages.Add(package);
        Packages.OtherPictures = address =>
            FirstClip(XResource.LoadObject(Path.ChangeExtension(address, ClipExtension)));
    }

    private static SpriteClip? FirstClip(object? drawing) => (drawing as SpriteClip[])?[0];

    private static AssetBundle? Bundle(string packageName, bool isDesc)
    {
        string name = XPath.GetUiBundleName(packageName, isDesc);
        if (XAssetBundle.GetLoadedAssetBundle(name) == null)
            XAssetBundle.LoadAssetBundle(name);
        // Asked for again, since the load above may have failed.
        var bundle = XAssetBundle.GetLoadedAssetBundle(name)?.AssetBundle;
        if (bundle == null)
            Dbg.LogError($"The UI bundle {name} could not be loaded.");
        return bundle;
    }
}
