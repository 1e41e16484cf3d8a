namespace Vantor.Engine.Storage;

/// <summary>Another store (another copy of the game, or a tool) already has this data folder open.</summary>
public sealed class SaveFileLockedException : IOException
{
    public SaveFileLockedException(string dataDirectory, string lockPath, Exception? inner = null)
        : base($"Another copy of the game is already using the data folder {dataDirectory} (its lock {lockPath} is held); close it first or pick another folder.", inner)
    {
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }
}

/// <summary>
/// The save file is there but cannot be read (no permission, or a folder stands in its place).
/// It was left untouched: starting a new game over it would lose it.
/// </summary>
public sealed class SaveFileUnreadableException : IOException
{
    public SaveFileUnreadableException(string path, string reason, Exception? inner = null)
        : base($"The save file {path} cannot be read: {reason.TrimEnd('.', ' ')}. It was left as it is.", inner)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
