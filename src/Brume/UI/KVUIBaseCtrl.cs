using Brume.Engine;

namespace Brume.UI;

/// <summary>
/// Base of every panel controller: registered once under a UI id, it owns at most one live view.
/// The flags tell the controller's state: unloaded, show pending (a show asked for before the view
/// exists), loaded and hidden, or shown.
/// </summary>
public abstract class KVUIBaseCtrl
{
    protected internal bool m_isShow;
    protected internal bool m_isLogicShow;
    protected internal bool m_isLoadingRes;
    protected internal bool m_isUIRelationShip;
    protected internal object? m_userData;

    public bool IsShow => m_isShow || m_isLogicShow;

    public bool IsLogicShow => m_isLogicShow;

    /// <summary>True while the panel is shown and its view is on screen.</summary>
    public virtual bool ViewOnScreen => false;

    public bool IsUIRelationShip => m_isUIRelationShip;

    /// <summary>One value handed to the panel by "KVUIUserData"; the concrete controller reads it.</summary>
    public object? UserData
    {
        get => m_userData;
        set => m_userData = value;
    }

    public virtual void CreateUI()
    {
    }

    public virtual void DestoryUI()
    {
    }

    public virtual bool Show() => false;

    public virtual void Hide()
    {
    }

    public virtual void Link(SceneObject go)
    {
    }

    public virtual bool CompareView(KVUIBaseView view) => false;
}
