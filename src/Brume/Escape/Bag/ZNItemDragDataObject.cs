using Brume.Tables;

namespace Brume.Escape.Bag;

/// <summary>The payload of a bag-item drag: the bag's own entry, and whether the drop handler takes one of it out.</summary>
public sealed class ZNItemDragDataObject
{
    public BagItemVo Vo = null!;
    public bool IsDelete;
}
