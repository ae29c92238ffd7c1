using Brume.Engine.EventSystems;

namespace Brume.GameInput;

/// <summary>
/// The main camera's 2D raycaster: the engine's hits, minus objects whose raycast filters all answer
/// false. An object with filters is hit as soon as one of them, asked in component order, answers true.
/// </summary>
public class KV2DRaycaster : Physics2DRaycaster
{
    private readonly List<RaycastResult> m_RaycastResults = new(64);
    private readonly List<IKVRaycastFilter> m_Filters = new(64);
    private int m_FilterCount;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        base.Raycast(eventData, m_RaycastResults);
        foreach (var hit in m_RaycastResults)
        {
            hit.SceneObject!.GetComponents(m_Filters);
            m_FilterCount = m_Filters.Count;
            if (m_FilterCount == 0 || AnyValid())
                results.Add(hit);
            m_Filters.Clear();
        }
        m_RaycastResults.Clear();
    }

    private bool AnyValid()
    {
        for (var i = 0; i < m_FilterCount; i++)
        {
            if (m_Filters[i].IsRaycastValid())
                return true;
        }
        return false;
    }
}
