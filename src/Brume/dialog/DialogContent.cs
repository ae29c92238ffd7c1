using Brume.Tables;

namespace Brume.Dialog;

/// <summary>One dialog being shown: its pages, the speaker of each page and the page on screen.</summary>
public sealed class DialogContent
{
    public int index;
    public string[] contextStr;
    public string[] nameStr;

    public DialogContent(int _index, string[] _contextStr, string[] _nameStr)
    {
        index = _index;
        contextStr = _contextStr;
        nameStr = _nameStr;
    }

    public bool HasNext() => index < contextStr.Length - 1;

    public string NextContent()
    {
        index++;
        return contextStr[index];
    }

    /// <summary>The page on screen, indented when the settings ask for it; a page past the name list has no speaker.</summary>
    public string GetCurrentContent(out string _name)
    {
        _name = index < nameStr.Length ? nameStr[index] : "";
        var page = contextStr[index];
        return ZNConfig.IsDialogRetract ? BConst.O_DialogRetract + page : page;
    }
}
