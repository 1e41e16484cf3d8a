namespace Vantor.Engine.Storage;

/// <summary>Why saves are not reaching the disk.</summary>
public enum SaveProblem
{
    None,
    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,
    /// <summary>The folder or the file refuses writes (permissions, a read-only disk, another error).</summary>
    NotWritable,
}

public enum SaveDamage
{
    /// <summary>Some records were damaged and skipped; every good one was loaded.</summary>
    Repaired,
    /// <summary>Nothing in the file could be read (or it was far too large): a new game started.</summary>
    StartedOver,
}

/// <summary>What opening the save file found wrong and put right, for the player to be told once.</summary>
/// <param name="AsidePath">Where the original file was kept, byte for byte.</param>
public sealed record SaveOpenNotice(SaveDamage Damage, int KeptRecords, int SkippedRecords, string AsidePath);
