namespace Sporefall.Packer.Packing;

/// <summary>Writes files so that neither a running game nor an interrupted build sees half of one.</summary>
internal static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string draft = $"{path}.{Guid.NewGuid():N}";
        using (var file = File.Create(draft))
            write(file);
        File.Move(draft, path, overwrite: true);
    }
}
