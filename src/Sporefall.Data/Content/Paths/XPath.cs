using Sporefall.Engine.Assets;

namespace Sporefall.Data.Content;

/// <summary>Where content, saves and downloads live. The naming rules need no running game: the packer shares them.</summary>
public static class XPath
{
    public const string FullContentURL = "Client/Assets/Content/";
    public const string ContentURL = "Assets/Content/";
    public const string ContentName = "Content";
    public const string TextZipName = "textzip";
    public const string TablesPath = "Tables/";
    public const string JsonCfgPath = "JsonCfg/";
    public const string TableExtension = ".tab";
    public const string TableVerJson = "vertables.json";
    public const string LanguagePath = "UIProject/langxml/";
    public const string LanguageExtension = ".xml";
    public const string UiRoot = "Assets/Content/UI/";
    public const string UiResSuffix = "_res";
    public const string UiDescSuffix = "_desc";
    public const string SceneExtension = ".scene";
    public const string TSScriptPath = "TsProject/output/";
    public const string ManifestBundleName = "StreamingAssets";
    public const string ManifestAssetName = BundleManifest.AssetName;

    /// <summary>Folders that make one bundle each, however deep they go.</summary>
    private static readonly string[] BundleFolders =
    [
        "3rds",
        "Audio",
        "Default",
        "Common",
        "Entities/DropItem",
        "Entities/Effect",
        "Entities/Monsters",
        "Entities/Other",
        "Entities/Player",
        "Entities/Weapon",
        "Entities/summon",
        "AutoMaterialPrefab",
        "Fonts",
        "Shaders",
        "UIBattle",
    ];

    private static Folders S => Runtime.State<Folders>();

    public static string AssetsPath => S.Assets;
    public static string AssetBundlePath => S.Bundles;
    public static string SandBoxPath => S.SandBox;
    public static string ContentPath => S.Content;
    public static string ProjectPath => S.Project;

    /// <summary>Holds the plain tables and configuration files that the debug mode reads.</summary>
    public static string RootPath => S.Root;

    public static string StoragePath => S.SandBox + "/localstorage";

    /// <summary>A resource path, which may come with backslashes, with forward slashes.</summary>
    public static string FormatPath(string path) => path.Replace('\\', '/');

    /// <summary>
    /// A path of this machine with forward slashes. Only what separates folders here turns into a slash: elsewhere than
    /// on Windows a backslash is a legal part of a folder's name, and changing it would name another folder.
    /// </summary>
    public static string FormatFolder(string path) =>
        path.Replace(Path.DirectorySeparatorChar, '/').Replace(Path.AltDirectorySeparatorChar, '/');

    /// <summary>A folder of this machine and a resource path within it.</summary>
    public static string Combine(string path1, string path2) => FormatFolder(Path.Combine(path1, FormatPath(path2)));

    /// <summary>The parent folder, with its trailing slash.</summary>
    public static string GetParentPath(string path)
    {
        path = path.TrimEnd('/');
        int slash = path.LastIndexOf('/');
        if (slash >= 0)
            return path[..(slash + 1)];
        Dbg.LogError($"GetParentPath Error, last '/' not found, path:{path}");
        return path;
    }

    public static string GetAbPath(string resource) => Combine(AssetBundlePath, resource);

    /// <summary>The name that a resource has inside its bundle.</summary>
    public static string GetAssetNamePath(string assetName) =>
        assetName == ManifestAssetName ? assetName : ContentURL + assetName;

    /// <summary>The bundle that holds a resource.</summary>
    public static string GetAbName(string path)
    {
        path = FormatPath(path);
        var type = XResourcesUtility.GetResourceTypeByPath(path);
        if (type is ResourceType.scene or ResourceType.spriteatlas or ResourceType.video)
            return GetUniquePath(path);

        foreach (string folder in BundleFolders)
            if (path.StartsWith(folder, StringComparison.Ordinal))
                return GetUniquePath(folder);

        path = path.Replace(ContentURL, "");
        if (path.Split('/') is [_, _, .., var file])
            return GetUniquePath(file.Length > 0 ? path.Replace(file, "") : path);
        int dot = path.LastIndexOf('.');
        return GetUniquePath(dot < 0 ? path : path[..dot]);
    }

    public static string GetUniquePath(string path) =>
        FormatPath(path).Replace('/', '_').Replace('.', '_').ToLowerInvariant();

    /// <summary>The name of a file's entry in the table archive.</summary>
    public static string GetUniqueNameByFullpath(string path)
    {
        path = FormatFolder(path);
        if (path.StartsWith(RootPath, StringComparison.Ordinal))
            path = path[RootPath.Length..];
        return GetArchiveName(FormatPath(path).Replace(FullContentURL, ""));
    }

    public static string GetArchiveName(string resourcePath) => resourcePath.Replace('/', '_');

    public static string GetUiBundleName(string packageName, bool isDesc) =>
        $"ui_{packageName.ToLowerInvariant()}{(isDesc ? UiDescSuffix : UiResSuffix)}";

    /// <summary>The template that shows a material: Effects/Fire.mat gives AutoMaterialPrefab/Fire.prefab.</summary>
    public static string GetMatPrefabPath(string url) =>
        $"AutoMaterialPrefab/{url.Split('/')[^1].Split('.')[0]}.prefab";

    public static string GetAtlasPath(string tag) => $"Atlas/{tag}.spriteatlas";

    public static string FullPathToProjectPath(string fullPath) => FormatFolder(fullPath).Replace(ProjectPath, "");

    public static string FullPathToResourcePath(string fullPath) => FormatFolder(fullPath).Replace(ContentPath, "");

    public static string ProjectPathToFullPath(string path) => Combine(ProjectPath, path);

    private sealed class Folders
    {
        public Folders()
        {
            var host = Runtime.Current.Host;
            string sources = host.SourceFolder ?? Path.GetFullPath(Path.Join(host.ContentFolder, "../../assets"));
            Assets = Trimmed(sources) + "/Client/Assets/";
            Bundles = Trimmed(host.ContentFolder) + "/";
            SandBox = Trimmed(host.DataFolder);
            Content = $"{Assets}{ContentName}/";
            Project = GetParentPath(Assets);
            Root = GetParentPath(Project);
            Report();
        }

        public string Assets { get; }
        public string Bundles { get; }
        public string SandBox { get; }
        public string Content { get; }
        public string Project { get; }
        public string Root { get; }

        private static string Trimmed(string folder) => FormatFolder(folder).TrimEnd('/');

        private void Report()
        {
            Dbg.Log("------------- Init Path --------------");
            Dbg.Log($"AssetsPath:{Assets}");
            Dbg.Log($"SandBoxPath:{SandBox}");
            Dbg.Log($"AssetBundlePath:{Bundles}");
            Dbg.Log($"ContentPath:{Content}");
            Dbg.Log($"ProjectPath:{Project}");
            Dbg.Log($"RootPath:{Root}");
            Dbg.Log($"TSScriptPath:{TSScriptPath}");
            Dbg.Log("------------- Init Path End --------------");
        }
    }
}
