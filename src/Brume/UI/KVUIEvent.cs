namespace Brume.UI;

/// <summary>The UI events on the bus; the first argument is the UI id (or the view, for the canvas events).</summary>
public static class KVUIEvent
{
    public const string UICreate = "KVUICreate";
    public const string UIShow = "KVUIShow";
    public const string UIHide = "KVUIHide";
    public const string UIDestory = "KVUIDestory";
    public const string UIDestoryAll = "UIDestoryAll";
    public const string UIAddCanvas = "KVUIAddCanvas";
    public const string UIRemoveCanvas = "UIRemoveCanvas";
    public const string UIUserData = "KVUIUserData";
}
