namespace Emberwall.Engine.Storage;

/// <summary>Why a stored file could not be read or written.</summary>
public enum FileError
{
    None,
    FileNotFound,

    /// <summary>The name is empty or rooted, or leaves the data folder.</summary>
    InvalidName,

    /// <summary>The content was altered or cut short, or belongs to another password.</summary>
    Damaged,

    /// <summary>The system refused: no right, no room, a failing disk.</summary>
    Unavailable,
}
