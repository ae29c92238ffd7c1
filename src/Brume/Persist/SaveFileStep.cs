namespace Brume.Persist;

/// <summary>A step of the file store that changes what lies in the data folder.</summary>
public enum SaveFileStep
{
    /// <summary>A temporary file is complete and flushed; the file it stands for is not yet replaced.</summary>
    TempWritten,

    /// <summary>A temporary file has been renamed over its file.</summary>
    Renamed,

    /// <summary>A left-over file has been removed.</summary>
    Removed,
}
