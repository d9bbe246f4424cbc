namespace Sporefall.Engine.Hosting;

/// <summary>Whole-file operations made of the single steps of an <see cref="IFileSystem"/>.</summary>
public static class FileSystemExtensions
{
    public static byte[] ReadAllBytes(this IFileSystem files, string path)
    {
        using var stream = files.OpenRead(path);
        if (stream.Length > Array.MaxLength)
            throw new IOException("Reading more than 2GB with this call is not supported");
        var bytes = new byte[stream.Length];
        if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
            throw new EndOfStreamException("Unexpected end of stream");
        return bytes;
    }

    /// <summary>Whatever fails, and whenever the power goes, the file holds all of its old bytes or all of the new.</summary>
    public static void WriteAtomically(this IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        string draft = path + ".tmp";
        try
        {
            using (var stream = files.OpenWrite(draft, FileMode.Create))
            {
                stream.Write(bytes);
                files.FlushToDisk(stream);
            }
            files.Move(draft, path);
        }
        catch
        {
            Discard(files, draft);
            throw;
        }
    }

    private static void Discard(IFileSystem files, string draft)
    {
        try
        {
            files.DeleteFile(draft);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure worth reporting is the first one, and the next write replaces the draft anyway.
        }
    }
}
