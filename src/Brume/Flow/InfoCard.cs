using Brume.Engine;
using Brume.UI;

namespace Brume.Flow;

/// <summary>A card of fixed text opened from the settings (the keys, the credits): a box that pops in, closed by ✕ or the dim.</summary>
public sealed class InfoCard : KVUIBaseView
{
    public Transform? Box;
}
