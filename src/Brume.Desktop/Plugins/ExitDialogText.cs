namespace Brume.Desktop.Plugins;

/// <summary>The words of the desktop's quit box, in Chinese for the Chinese languages and English otherwise.</summary>
public sealed record ExitDialogText(string Title, string Message, string Quit, string Stay)
{
    private static readonly ExitDialogText English = new("Leave Brume?", "Your progress is saved.\nThe fog will wait for you.", "Quit", "Stay");
    private static readonly ExitDialogText Chinese = new("离开 Brume？", "进度已经保存。\n雾会等你回来。", "退出", "留下");

    /// <summary>By the game's language code ("zh-cn", "zh-hk", "en", ...).</summary>
    public static ExitDialogText For(string language) => language.StartsWith("zh", StringComparison.Ordinal) ? Chinese : English;
}
