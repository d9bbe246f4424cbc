namespace Sporefall.Tests.Pages;

/// <summary>The pages under docs/, as a reader of the repository finds them.</summary>
internal static class DocsPage
{
    public static string Read(string page) => File.ReadAllText(Path.Join(RepositoryRoot(), "docs", page));

    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Join(folder.FullName, "Sporefall.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("No Sporefall.slnx above the tests.");
        return folder.FullName;
    }
}
