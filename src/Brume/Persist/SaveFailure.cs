namespace Brume.Persist;

/// <summary>Why the saves could not be written, in words for the player.</summary>
public sealed record SaveFailure(string English, string Chinese)
{
    // Linux's and Windows' codes for a full disk.
    private const int NoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    public static SaveFailure Of(Exception e) => e switch
    {
        UnauthorizedAccessException => new("the data folder does not allow writing", "数据文件夹不允许写入"),
        IOException io when (io.HResult & 0xFFFF) == NoSpace || io.HResult == WindowsDiskFull => new("the disk is full", "磁盘已满"),
        DirectoryNotFoundException => new("the data folder cannot be created", "无法创建数据文件夹"),
        _ => new("the data folder cannot be written", "数据文件夹无法写入"),
    };

    /// <summary>The notice shown to the player, in Chinese on Chinese devices.</summary>
    public string Notice(bool chinese) => chinese ? $"进度无法保存：{Chinese}" : $"Progress cannot be saved: {English}";
}
