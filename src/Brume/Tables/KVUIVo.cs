namespace Brume.Tables;

/// <summary>The description of one panel: its UI id, template path, drawing order and link flag.</summary>
public sealed class KVUIVo
{
    public int UIID;
    public string Url = "";
    public int Order;
    public bool IsLink;

    public static KVUIVo Create(int uiid, string url, int order, bool isLink = false) =>
        new() { UIID = uiid, Url = url, Order = order, IsLink = isLink };
}
