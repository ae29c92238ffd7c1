using Brume.Engine;
using Brume.UI;

namespace Brume.Escape.Actions;

/// <summary>
/// A tap on a machine's object heard only while one state is active: the object's pointer listener
/// is made hittable and joined when the state is entered, and let go when it is left.
/// </summary>
internal sealed class StateTap(KVEventTriggerListener.VoidDelegate1 onTap)
{
    private KVEventTriggerListener? m_listener;

    public void Listen(SceneObject owner)
    {
        Stop();
        m_listener = KVEventTriggerListener.Get(owner);
        m_listener.RaycasetValid = true;
        m_listener.OnClick += onTap;
    }

    public void Stop()
    {
        if (m_listener is { IsDestroyed: false } listener)
        {
            listener.RaycasetValid = false;
            listener.OnClick -= onTap;
        }
        m_listener = null;
    }
}
