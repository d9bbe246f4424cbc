/*
 * Keeps a test's sources, packed content and cache side by side in one temporary folder. Pack can
 * be repeated after Write to try out edits. Start packs by itself, fails the test on any error and
 * opens the content in a game, which Load needs first.
 */
using Sporefall.Data.Content;
using Sporefall.Packer.Packing;

namespace Sporefall.Tests.Packer;

/// <summary>A small assets folder of a test's own, and the game's view of it once it is packed.</summary>
internal sealed class PackedAssets : IDisposable
{
    private readonly TempFolder _folder = new();
    private TestRuntime? _game;

    public PackedAssets(params (string Path, string Text)[] sources)
    {
        foreach (var (path, text) in sources)
            Write(path, text);
    }

    public string Content => _folder.PathOf("content");

    /// <summary>
    /// The full path is what packing errors begin with, so tests compare against it.
    /// </summary>
    public string SourceOf(string path) => Path.GetFullPath(_folder.PathOf($"assets/{path}"));

    public void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SourceOf(path))!);
        File.WriteAllText(SourceOf(path), text);
    }

    public PackResult Pack() => Sporefall.Packer.Packing.Pack.Run(SourceOf(""), Content, _folder.PathOf("cache"));

    public TestRuntime Start()
    {
        Assert.Empty(Pack().Errors);
        _game = new TestRuntime(host => host with { ContentFolder = Content });
        TestContent.Open();
        return _game;
    }

    public static T Load<T>(string path) => Assert.IsType<T>(XResource.LoadObject(path));

    public void Dispose()
    {
        // The game goes first because its content lies in the folder released next.
        _game?.Dispose();
        _folder.Dispose();
    }
}
