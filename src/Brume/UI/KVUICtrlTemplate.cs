using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Framework;
using Brume.Tables;

namespace Brume.UI;

/// <summary>
/// A controller whose view, a component T on the root of the panel template at the record's path,
/// is loaded on the first show. A first show runs: Show (false), CreateUI, loadUI, loadOver,
/// created, a nested "KVUIShow", Show (true), the view's Show, showed. Later shows re-activate the
/// same view and run showed again; created runs once per instance. Overriding hooks call the base first.
/// </summary>
public abstract class KVUICtrlTemplate<T> : KVUIBaseCtrl
    where T : KVUIBaseView
{
    protected KVUIVo m_uivo;
    protected T? m_view;

    protected KVUICtrlTemplate(KVUIVo vo)
    {
        m_uivo = vo;
        m_view = null;
        m_isShow = false;
        m_isLogicShow = false;
        m_isLoadingRes = false;
        m_isUIRelationShip = true;
    }

    public bool IsUILoaded => m_view;

    public override bool ViewOnScreen => IsShow && m_view is { SceneObject.ActiveInHierarchy: true };

    public override void CreateUI()
    {
        if (!m_isLoadingRes && !m_view)
            loadUI();
    }

    public override void DestoryUI()
    {
        var view = m_view;
        if (!view)
            return;
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIRemoveCanvas, [view!]);
        view!.CtrlDestroy();
        destoryed();
        m_view = null;
        m_isShow = false;
        m_isLogicShow = false;
        m_isLoadingRes = false;
        m_userData = null;
        if (!view.IsBeingDestroyed)
            EngineObject.Destroy(view.SceneObject);
    }

    public override bool Show()
    {
        m_isLogicShow = true;
        if (m_isLoadingRes || !m_view)
            return false;
        m_isShow = true;
        m_view!.Show();
        showed();
        return true;
    }

    public override void Hide()
    {
        m_isShow = false;
        m_isLogicShow = false;
        hided();
        if (m_view)
            m_view!.Hide();
    }

    /// <summary>Adopts a view that lives in a scene: it counts as shown, without showed or re-parenting.</summary>
    public override void Link(SceneObject go)
    {
        var view = go.GetComponent<T>();
        if (view is null)
        {
            Log.Error($"{GetType().Name}: {go.Path} has no {typeof(T).Name} to link as UI {m_uivo.UIID}");
            return;
        }
        if (m_view && m_view != view)
            DestoryUI();
        m_isLoadingRes = false;
        m_isShow = true;
        m_isLogicShow = true;
        m_view = view;
        m_view.Init(this, m_uivo);
        created();
    }

    public override bool CompareView(KVUIBaseView view) => m_view && m_view == view;

    public virtual void clickCloseUI() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIHide, [m_uivo.UIID]);

    protected virtual void created()
    {
    }

    protected virtual void destoryed()
    {
    }

    protected virtual void showed()
    {
    }

    protected virtual void hided()
    {
    }

    /// <summary>The folder of the panel's template, ending in "/"; the registry names the template within it.</summary>
    protected virtual string TemplateFolder => "";

    /// <summary>Where the template is loaded from: the folder and the registry's name.</summary>
    protected string TemplatePath => TemplateFolder + m_uivo.Url;

    /// <summary>Loads the template synchronously; an asynchronous load would call loadOver later.</summary>
    protected virtual void loadUI()
    {
        m_isLoadingRes = true;
        loadOver(Resources.Load<ObjectTemplate>(TemplatePath));
    }

    /// <summary>Finishes a load: a missing template or view is logged and leaves the show pending, so a later show tries again.</summary>
    protected void loadOver(ObjectTemplate? template)
    {
        m_isLoadingRes = false;
        if (template is null)
        {
            Log.Error($"{GetType().Name}: no panel template at \"{TemplatePath}\" for UI {m_uivo.UIID}");
            return;
        }
        var go = template.Instantiate();
        var view = go.GetComponent<T>();
        if (view is null)
        {
            Log.Error($"{GetType().Name}: the panel template \"{m_uivo.Url}\" has no {typeof(T).Name} on its root");
            EngineObject.Destroy(go);
            return;
        }
        m_view = view;
        m_view.Init(this, m_uivo);
        created();
        if (m_isLogicShow)
            KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [m_uivo.UIID]);
    }
}
