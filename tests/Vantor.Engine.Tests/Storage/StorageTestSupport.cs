using Vantor.Engine;
using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

/// <summary>Tests that open the static <c>SaveStore</c> run one at a time.</summary>
[CollectionDefinition("SaveStore", DisableParallelization = true)]
public sealed class SaveStoreCollection;

/// <summary>A fresh data folder, removed afterwards.</summary>
internal sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantor-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The folder's files, less the store's lock file (it stays once made).</summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)!)
            .Where(n => n != SaveFile.LockFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }
}

/// <summary>Collects log lines that mention a marker (tests run in parallel and share the log).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _marker;
    private readonly List<string> _lines = [];
    private readonly Action<string> _sink;

    public LogCapture(string marker)
    {
        _marker = marker;
        _sink = line =>
        {
            if (!line.Contains(_marker, StringComparison.Ordinal)) return;
            lock (_lines) _lines.Add(line);
        };
        Log.AddSink(_sink);
    }

    public string[] Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    public void Dispose() => Log.RemoveSink(_sink);
}
