using Brume.Engine;
using Brume.Framework;
using Brume.Tables;

namespace Brume.UI;

/// <summary>
/// The component on the root of a panel template. On its first show it has no parent and asks the
/// UI canvas to adopt it; later shows and hides switch its object on and off. Destroyed by other
/// means than its controller, it returns the controller to the unloaded state.
/// </summary>
public class KVUIBaseView : Component
{
    public int m_uiID;
    public KVUIBaseCtrl? m_ctrl;
    public int m_Oder;

    public int Oder => m_Oder;

    /// <summary>True from the start of this view's own destruction.</summary>
    internal bool IsBeingDestroyed { get; private set; }

    public virtual void Show()
    {
        if (Transform.Parent is not null)
            SceneObject.SetActive(true);
        else
            KVEventManager.SP.ExecuteEvent(KVUIEvent.UIAddCanvas, [this]);
    }

    public virtual void Hide() => SceneObject.SetActive(false);

    public virtual void CloseView() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIHide, [m_uiID]);

    public void Init(KVUIBaseCtrl ctrl, KVUIVo vo)
    {
        m_ctrl = ctrl;
        m_uiID = vo.UIID;
        m_Oder = vo.Order;
    }

    /// <summary>The controller lets go first, so this view's destruction does not call back.</summary>
    public void CtrlDestroy() => m_ctrl = null;

    protected override void OnDestroy()
    {
        IsBeingDestroyed = true;
        if (m_ctrl is not null && m_ctrl.CompareView(this))
            m_ctrl.DestoryUI();
        m_ctrl = null;
    }
}
