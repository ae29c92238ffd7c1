namespace Brume.Feature;

/// <summary>The next sorting order to hand out while the feature root is renumbered.</summary>
public sealed class OrderData
{
    public int index;
}
