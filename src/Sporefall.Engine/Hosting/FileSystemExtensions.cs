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

    /// <summary>Like <see cref="ReadAllBytes"/>, for a file that no honest writer makes longer than <paramref name="limit"/>.</summary>
    /// <exception cref="InvalidDataException">The file is longer: none of it is held.</exception>
    public static byte[] ReadAllBytes(this IFileSystem files, string path, int limit)
    {
        using var stream = files.OpenRead(path);
        return stream.ReadToEnd(limit, path);
    }

    /// <summary>Reads the rest of a stream, and gives up as soon as it proves longer than <paramref name="limit"/> bytes.</summary>
    /// <param name="name">Names the stream in the error.</param>
    /// <exception cref="InvalidDataException">The stream is longer.</exception>
    public static byte[] ReadToEnd(this Stream stream, int limit, string name)
    {
        if (stream.CanSeek)
        {
            long length = stream.Length - stream.Position;
            if (length > limit)
                throw TooLong(name, limit);
            var bytes = new byte[length];
            if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
                throw new EndOfStreamException("Unexpected end of stream");
            return bytes;
        }
        using var content = new MemoryStream();
        // Of unknown length: a block at a time, so that it costs one block past the limit at most.
        byte[] block = new byte[Math.Min(limit + 1L, 1 << 16)];
        int read;
        while ((read = stream.Read(block)) > 0)
        {
            if (content.Length + read > limit)
                throw TooLong(name, limit);
            content.Write(block, 0, read);
        }
        return content.ToArray();
    }

    /// <summary>The error for something that is longer than <paramref name="limit"/> bytes.</summary>
    public static InvalidDataException TooLong(string name, long limit) =>
        new($"{name} is longer than the {limit} bytes that it may hold, so it is taken as damaged");

    /// <summary>
    /// Makes <paramref name="folder"/> and every folder between it and <paramref name="root"/>, none of them through a
    /// link: a link that stands for one of them gives way to a folder of the game's own, so that nothing written there
    /// lands outside the root. A folder outside the root is simply made.
    /// </summary>
    public static void PrepareFolder(this IFileSystem files, string root, string folder)
    {
        if (!IsWithin(root, folder))
        {
            MakeFolder(files, folder);
            return;
        }
        string current = root;
        MakeFolder(files, root);
        foreach (string name in Path.GetRelativePath(root, folder).Split(Path.DirectorySeparatorChar))
        {
            if (name == ".")
                continue;
            current = Path.Join(current, name);
            if (files.IsLink(current))
                files.DeleteFile(current);
            MakeFolder(files, current);
        }
    }

    private static bool IsWithin(string root, string path) =>
        Path.GetRelativePath(root, path) is var relative
        && relative != ".."
        && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        && !Path.IsPathRooted(relative);

    private static void MakeFolder(IFileSystem files, string folder)
    {
        if (!files.FolderExists(folder))
            files.CreateFolder(folder);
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
