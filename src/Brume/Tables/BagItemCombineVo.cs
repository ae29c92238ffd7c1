namespace Brume.Tables;

/// <summary>A recipe: holding <see cref="ItemNums"/>[i] of each part <see cref="Items"/>[i] makes the item <see cref="ItemID"/>.</summary>
public sealed class BagItemCombineVo : ITabItemWith1Key<int>
{
    public int ID;
    [ItemId(Required = true)]
    public int ItemID;
    [ItemId(Required = true)]
    public int[] Items = [];
    public int[] ItemNums = [];

    public int GetKey1() => ID;
}
