namespace Brume.UI;

/// <summary>One open native dialog: its texts, the id the plug-in gave it (−1 until shown) and its answer callback.</summary>
public sealed class KVNativeDialog
{
    public int ID = -1;
    public string Title;
    public string Msg;
    public string Close;
    public string Ok = "";

    /// <summary>True for the confirming button; false for close, cancel or dismissal.</summary>
    public Action<bool>? Handle;

    // The confirming label goes to the plug-in only; the dialog keeps it empty.
    public KVNativeDialog(string title, string msg, string ok, string close, Action<bool>? handle)
    {
        Title = title;
        Msg = msg;
        Close = close;
        Handle = handle;
    }

    /// <summary>Answers once: the callback is cleared before it runs.</summary>
    public void onClose(bool b)
    {
        if (Handle is not { } handle)
            return;
        Handle = null;
        handle(b);
    }

    public void Destroy()
    {
        if (ID != -1)
            KVDialogManager.SP.DissmissDialog(ID);
    }
}
