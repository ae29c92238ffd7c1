using Brume.Engine;

namespace Brume.GameInput;

/// <summary>Turns a drag gesture on its object into a drag of the drag manager, from the drag source beside it.</summary>
public class DragComponent : Component
{
    public IDrag? m_IDrag;

    protected override void Start() => OnStartDragSource();

    protected virtual void OnStartDragSource() => m_IDrag = GetComponent<IDrag>();

    public virtual void startDrag()
    {
        if (m_IDrag is not null)
            DragManager.SP.StartDrag(m_IDrag.StartDrag());
    }
}
