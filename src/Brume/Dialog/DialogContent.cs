using Brume.Tables;

namespace Brume.Dialog;

/// <summary>One dialog being shown: its pages, the speaker of each page and the page on screen.</summary>
public sealed class DialogContent
{
    public int index;
    public string[] contextStr;
    public string[] nameStr;

    /// <summary>The speakers' English names, which choose the portraits in every language.</summary>
    public string[] portraitStr;

    public DialogContent(int _index, string[] _contextStr, string[] _nameStr, string[]? _portraitStr = null)
    {
        index = _index;
        contextStr = _contextStr;
        nameStr = _nameStr;
        portraitStr = _portraitStr ?? _nameStr;
    }

    /// <summary>The name that picks the portrait of the page on screen.</summary>
    public string CurrentPortraitName => index < portraitStr.Length ? portraitStr[index] : "";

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
