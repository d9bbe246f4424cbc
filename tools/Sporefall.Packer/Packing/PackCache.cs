namespace Sporefall.Packer.Packing;

/// <summary>Keeps what is slow to make in files named by content alone, so the folder can be copied anywhere.</summary>
internal sealed class PackCache(string folder)
{
    private static readonly TimeSpan UnusedLife = TimeSpan.FromDays(2);

    private int _made;

    /// <summary>How many entries were missing.</summary>
    public int Made => _made;

    /// <summary>A hash of the code in one of the packer's folders: changing how things are made makes them again.</summary>
    public static string VersionOf(string codeFolder)
    {
        var assembly = typeof(PackCache).Assembly;
        return Blob.Hash(
            assembly
                .GetManifestResourceNames()
                .Where(name => name.StartsWith($"Sporefall.Packer.{codeFolder}.", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .Select(name => new StreamReader(assembly.GetManifestResourceStream(name)!).ReadToEnd())
        );
    }

    public Blob Get(string key, Func<byte[]> make)
    {
        string path = Path.Join(folder, key);
        if (File.Exists(path))
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        else
        {
            byte[] bytes = make();
            AtomicFile.Write(path, file => file.Write(bytes));
            Interlocked.Increment(ref _made);
        }
        return new Blob(key, () => File.ReadAllBytes(path));
    }

    public void DropUnused()
    {
        foreach (var file in Directory.CreateDirectory(folder).EnumerateFiles())
            if (DateTime.UtcNow - file.LastWriteTimeUtc > UnusedLife)
                file.Delete();
    }
}
