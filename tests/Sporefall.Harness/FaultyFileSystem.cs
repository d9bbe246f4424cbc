using Sporefall.Engine.Hosting;

namespace Sporefall.Harness;

/// <summary>The real disk with faults on demand: a failing operation, a crash, a full disk, a file that will not open.</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private const int NoSpaceLeft = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int InputOutputError = 5;
    private const int SharingViolation = unchecked((int)0x80070020);
    private static readonly DiskFileSystem Disk = DiskFileSystem.Instance;

    private int _firstFailure = int.MaxValue;
    private int _lastFailure;

    /// <summary>Raised with the name of each operation, just before it.</summary>
    public event Action<string>? Attempting;

    /// <summary>The name of every operation tried since the last <see cref="Heal"/>.</summary>
    public List<string> Operations { get; } = [];

    /// <summary>Bytes that still fit on the disk.</summary>
    public long FreeSpace { get; set; } = long.MaxValue;

    /// <summary>Writes go to the device that is always full, which Linux alone has, to meet the system's own error.</summary>
    public bool WritesToFullDevice { get; set; }

    /// <summary>Nothing can be written, moved or deleted.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Names of files that exist but cannot be opened for reading.</summary>
    public HashSet<string> Unreadable { get; } = [];

    /// <summary>
    /// Names of files that read as this many bytes of filler, whatever the disk holds; a reader pays only for what it
    /// takes, which <see cref="OversizedBytesRead"/> counts.
    /// </summary>
    public Dictionary<string, long> Oversized { get; } = [];

    public long OversizedBytesRead { get; private set; }

    /// <summary>
    /// Names of files whose next reads fail with an input/output error, midway, as many times as given; the open
    /// itself works. <see cref="Always"/> fails every read.
    /// </summary>
    public Dictionary<string, int> FailingReads { get; } = [];

    /// <summary>Names of files that another program holds: opening one is a sharing violation.</summary>
    public HashSet<string> Held { get; } = [];

    /// <summary>For <see cref="FailingReads"/>: a fault that lasts.</summary>
    public const int Always = int.MaxValue;

    /// <summary>The reads of a file that were tried, failed or not.</summary>
    public int ReadsOf(string name) => _reads.GetValueOrDefault(name);

    private readonly Dictionary<string, int> _reads = [];

    /// <summary>Lets <paramref name="operations"/> succeed and fails the next; a failing write lands half its bytes.</summary>
    public void FailAfter(int operations) => _firstFailure = _lastFailure = Operations.Count + operations;

    /// <summary>Like <see cref="FailAfter"/>, but nothing works from then on, as if the process had died.</summary>
    public void CrashAfter(int operations) =>
        (_firstFailure, _lastFailure) = (Operations.Count + operations, int.MaxValue);

    public void Heal()
    {
        _firstFailure = int.MaxValue;
        FreeSpace = long.MaxValue;
        ReadOnly = false;
        WritesToFullDevice = false;
        Operations.Clear();
        Unreadable.Clear();
        FailingReads.Clear();
        Held.Clear();
    }

    public bool FileExists(string path) => Disk.FileExists(path);

    public bool FolderExists(string path) => Disk.FolderExists(path);

    public bool IsLink(string path) => Disk.IsLink(path);

    public Stream OpenRead(string path)
    {
        string name = Path.GetFileName(path);
        if (FileExists(path))
            _reads[name] = ReadsOf(name) + 1;
        return Unreadable.Contains(name) && FileExists(path)
                ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : Held.Contains(name) && FileExists(path)
                ? throw new IOException(
                    $"The process cannot access the file '{path}' because it is being used by another process.",
                    SharingViolation
                )
            : Oversized.TryGetValue(name, out long length) ? new Filler(this, length)
            : FailsRead(name) && FileExists(path) ? new BrokenRead(Attempt(nameof(OpenRead)).OpenRead(path))
            : Attempt(nameof(OpenRead)).OpenRead(path);
    }

    private bool FailsRead(string name)
    {
        int left = FailingReads.GetValueOrDefault(name);
        if (left <= 0)
            return false;
        if (left != Always)
            FailingReads[name] = left - 1;
        return true;
    }

    public Stream OpenWrite(string path, FileMode mode)
    {
        Attempt(nameof(OpenWrite));
        return WritesToFullDevice
            ? new FileStream("/dev/full", FileMode.Open, FileAccess.Write)
            : new FaultyStream(this, path, mode);
    }

    public void FlushToDisk(Stream stream) => Attempt(nameof(FlushToDisk)).FlushToDisk(stream);

    public void Move(string from, string to) => Attempt(nameof(Move)).Move(from, to);

    public void DeleteFile(string path) => Attempt(nameof(DeleteFile)).DeleteFile(path);

    public void CreateFolder(string path) => Attempt(nameof(CreateFolder)).CreateFolder(path);

    public void DeleteFolder(string path) => Attempt(nameof(DeleteFolder)).DeleteFolder(path);

    public string[] ListFiles(string folder) => Attempt(nameof(ListFiles)).ListFiles(folder);

    public string[] ListFolders(string folder) => Attempt(nameof(ListFolders)).ListFolders(folder);

    public IDisposable? TryHold(string path) => Attempt(nameof(TryHold)).TryHold(path);

    private DiskFileSystem Attempt(string operation) =>
        !Fails(operation) ? Disk
        : ReadOnly ? throw new IOException("Read-only file system", ReadOnlyFileSystem)
        : throw Fault(operation);

    private bool Fails(string operation)
    {
        Attempting?.Invoke(operation);
        int index;
        // A game in real time saves its battle from another thread.
        lock (Operations)
        {
            index = Operations.Count;
            Operations.Add(operation);
        }
        return (index >= _firstFailure && index <= _lastFailure)
            || (ReadOnly && operation is not (nameof(OpenRead) or nameof(ListFiles) or nameof(ListFolders)));
    }

    private static IOException Fault(string operation) => new($"Input/output error in {operation}");

    /// <summary>A file that opens, and whose first read fails as a bad sector or a dropped share would.</summary>
    private sealed class BrokenRead(Stream file) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => file.Length;
        public override long Position
        {
            get => file.Position;
            set => file.Position = value;
        }

        public override int Read(byte[] buffer, int offset, int count) =>
            throw new IOException("Input/output error", InputOutputError);

        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }

    private sealed class Filler(FaultyFileSystem owner, long length) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => length;
        public override long Position { get; set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            int read = (int)Math.Min(count, length - Position);
            buffer.AsSpan(offset, read).Fill((byte)'x');
            Position += read;
            owner.OversizedBytesRead += read;
            return read;
        }

        public override long Seek(long offset, SeekOrigin origin) =>
            Position = origin switch
            {
                SeekOrigin.Begin => offset,
                SeekOrigin.Current => Position + offset,
                _ => length + offset,
            };

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    private sealed class FaultyStream(FaultyFileSystem owner, string path, FileMode mode)
        : FileStream(path, DiskFileSystem.MakeWayFor(path, mode), FileAccess.Write, FileShare.Read, bufferSize: 0)
    {
        // A derived file stream routes its span writes through this overload.
        public override void Write(byte[] buffer, int offset, int count)
        {
            bool fails = owner.Fails(nameof(Write));
            int landed = (int)Math.Min(fails ? count / 2 : count, owner.FreeSpace);
            base.Write(buffer, offset, landed);
            owner.FreeSpace -= landed;
            if (fails)
                throw Fault(nameof(Write));
            if (landed < count)
                throw new IOException("No space left on device", NoSpaceLeft);
        }
    }
}
