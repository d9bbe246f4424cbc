namespace Sporefall.Engine.Assets;

/// <summary>Finds what the packer made.</summary>
public static class PackedContent
{
    private const string FolderName = "content";

    /// <summary>
    /// The nearest "content" folder at or above the program: its own when it is published, and otherwise the one
    /// that the game, the tests and the benchmarks share in the build's output.
    /// </summary>
    public static string Folder { get; } = Find(AppContext.BaseDirectory);

    private static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
        {
            string content = Path.Join(folder.FullName, FolderName);
            if (Directory.Exists(content))
                return content;
        }
        return Path.Join(start, FolderName);
    }
}
