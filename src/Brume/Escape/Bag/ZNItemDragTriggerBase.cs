using Brume.Engine;
using Brume.Tables;

namespace Brume.Escape.Bag;

/// <summary>A part of a drag object that needs to know which bag entry is being dragged.</summary>
public class ZNItemDragTriggerBase : Component
{
    public BagItemVo? m_BagItemVo;

    public void SetBagItemVo(BagItemVo vo) => m_BagItemVo = vo;

    protected override void OnDestroy() => m_BagItemVo = null;
}
