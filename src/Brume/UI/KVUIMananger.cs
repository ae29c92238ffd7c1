using Brume.Framework;

namespace Brume.UI;

/// <summary>
/// Owns the panel controllers by UI id for the whole run and turns the UI events of the bus into
/// their operations. Unknown ids are ignored. <see cref="StartRun"/> binds it to the run's bus.
/// </summary>
public sealed class KVUIMananger : KVSingleton<KVUIMananger>
{
    public Dictionary<int, KVUIBaseCtrl> m_UIDics = [];

    /// <summary>
    /// Called by the director right after it creates the event bus: listens there, in this order, to
    /// "KVUICreate", "KVUIShow", "KVUIHide", "KVUIDestory", "UIDestoryAll", "KVUIUserData".
    /// </summary>
    internal void StartRun()
    {
        var bus = KVEventManager.SP;
        bus.AddEvent(KVUIEvent.UICreate, onCreate, this);
        bus.AddEvent(KVUIEvent.UIShow, onShow, this);
        bus.AddEvent(KVUIEvent.UIHide, onHide, this);
        bus.AddEvent(KVUIEvent.UIDestory, onDestory, this);
        bus.AddEvent(KVUIEvent.UIDestoryAll, onDestoryAll, this);
        bus.AddEvent(KVUIEvent.UIUserData, onUserData, this);
    }

    /// <summary>A second controller for one id fails with the dictionary's duplicate-key error.</summary>
    public void RegisterUICtrl(int uiName, KVUIBaseCtrl ctrl) => m_UIDics.Add(uiName, ctrl);

    public void RemoveUICtrl(int uiName)
    {
        if (!m_UIDics.TryGetValue(uiName, out var ctrl))
            return;
        ctrl.DestoryUI();
        m_UIDics.Remove(uiName);
    }

    public KVUIBaseCtrl? GetUICtrl(int uiName) => m_UIDics.GetValueOrDefault(uiName);

    private void onCreate(string tag, object[] args) => Find(args)?.CreateUI();

    private void onShow(string tag, object[] args)
    {
        var ctrl = Find(args);
        if (ctrl is not null && !ctrl.Show())
            ctrl.CreateUI();
    }

    private void onHide(string tag, object[] args)
    {
        if (Find(args) is { } ctrl && (ctrl.m_isShow || ctrl.m_isLogicShow))
            ctrl.Hide();
    }

    private void onDestory(string tag, object[] args) => Find(args)?.DestoryUI();

    private void onDestoryAll(string tag, object[] args)
    {
        foreach (var ctrl in m_UIDics.Values)
            ctrl.DestoryUI();
    }

    private void onUserData(string tag, object[] args)
    {
        if (Find(args) is { } ctrl)
            ctrl.m_userData = args.Length > 1 ? args[1] : null;
    }

    private KVUIBaseCtrl? Find(object[] args) =>
        args.Length > 0 && args[0] is int id ? m_UIDics.GetValueOrDefault(id) : null;
}
