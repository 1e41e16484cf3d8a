using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

/// <summary>
/// A disk in memory that remembers what a power cut would leave: a file's bytes only as of its
/// last flush, a folder's names (created, renamed, deleted files) only as of its last sync.
/// <see cref="AfterPowerCut"/> is the disk the machine finds when it starts again.
/// </summary>
internal sealed class PowerCutDisk : SaveDisk
{
    private sealed class Node
    {
        public byte[] Bytes = [];
        public byte[] Durable = [];
    }

    private readonly object _gate = new();
    private readonly Dictionary<string, Node> _names = new(StringComparer.Ordinal);
    private Dictionary<string, Node> _durableNames = new(StringComparer.Ordinal);

    /// <summary>Called before each file flush with the file's path; a test can hold a flush there.</summary>
    public Action<string>? BeforeFlush { get; set; }

    /// <summary>Called before each rename with its target; a test can hold a rename there.</summary>
    public Action<string>? BeforeMove { get; set; }

    /// <summary>
    /// The disk a killed process leaves: everything written is there (the system has it), under
    /// the names the folder has now.
    /// </summary>
    public PowerCutDisk AfterKill()
    {
        lock (_gate)
        {
            var disk = new PowerCutDisk();
            foreach (var (name, node) in _names) disk.Put(name, node.Bytes);
            return disk;
        }
    }

    public PowerCutDisk AfterPowerCut()
    {
        lock (_gate)
        {
            var disk = new PowerCutDisk();
            foreach (var (name, node) in _durableNames)
            {
                var copy = new Node { Bytes = [.. node.Durable], Durable = [.. node.Durable] };
                disk._names[name] = copy;
                disk._durableNames[name] = copy;
            }
            return disk;
        }
    }

    public byte[]? Read(string path)
    {
        lock (_gate) return _names.TryGetValue(path, out var n) ? [.. n.Bytes] : null;
    }

    public void Put(string path, byte[] bytes)
    {
        lock (_gate)
        {
            var node = new Node { Bytes = [.. bytes], Durable = [.. bytes] };
            _names[path] = node;
            _durableNames[path] = node;
        }
    }

    public override SavePathKind Kind(string path)
    {
        lock (_gate) return _names.ContainsKey(path) ? SavePathKind.File : SavePathKind.None;
    }

    public override long Length(string path)
    {
        lock (_gate) return Get(path).Bytes.Length;
    }

    public override byte[] ReadAll(string path)
    {
        lock (_gate) return [.. Get(path).Bytes];
    }

    private Node Get(string path) =>
        _names.TryGetValue(path, out var n) ? n : throw new FileNotFoundException("no such file", path);

    public override SaveDiskFile OpenWrite(string path, FileMode mode)
    {
        lock (_gate)
        {
            bool exists = _names.TryGetValue(path, out var node);
            switch (mode)
            {
                case FileMode.CreateNew when exists:
                    throw new IOException($"The file '{path}' already exists.");
                case FileMode.Open when !exists:
                    throw new FileNotFoundException("no such file", path);
                case FileMode.Create when exists:
                    node!.Bytes = [];
                    break;
            }
            if (!exists)
            {
                node = new Node();
                _names[path] = node;
            }
            return new MemoryFile(this, node!, path);
        }
    }

    public override void Move(string from, string to)
    {
        BeforeMove?.Invoke(to);
        lock (_gate)
        {
            var node = Get(from);
            _names.Remove(from);
            _names[to] = node;
        }
    }

    public override void Copy(string from, string to)
    {
        lock (_gate)
        {
            if (_names.ContainsKey(to)) throw new IOException($"The file '{to}' already exists.");
            _names[to] = new Node { Bytes = [.. Get(from).Bytes] };
        }
    }

    public override void Delete(string path)
    {
        lock (_gate) _names.Remove(path);
    }

    public override void SyncDirectory(string path)
    {
        lock (_gate) _durableNames = new Dictionary<string, Node>(_names, StringComparer.Ordinal);
    }

    public override IDisposable? Lock(string lockPath) => null;

    private sealed class MemoryFile(PowerCutDisk disk, Node node, string path) : SaveDiskFile
    {
        public override void Write(ReadOnlySpan<byte> data, long offset)
        {
            lock (disk._gate)
            {
                long end = offset + data.Length;
                if (end > node.Bytes.Length) Array.Resize(ref node.Bytes, (int)end);
                data.CopyTo(node.Bytes.AsSpan((int)offset));
            }
        }

        public override void Flush()
        {
            disk.BeforeFlush?.Invoke(path);
            lock (disk._gate) node.Durable = [.. node.Bytes];
        }

        public override void SetLength(long length)
        {
            lock (disk._gate) Array.Resize(ref node.Bytes, (int)length);
        }

        public override void Dispose() { }
    }
}
