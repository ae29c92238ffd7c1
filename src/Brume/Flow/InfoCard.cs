using Brume.Engine;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// A card opened from the settings (the keys, the credits): a box that pops in, closed by ✕ or the dim.
/// The keys card's rows are labels its controller fills from the key list ("Help/Keys").
/// </summary>
public sealed class InfoCard : KVUIBaseView
{
    public Transform? Box;
    public List<Label> KeyLabels = [];
    public List<Label> DoesLabels = [];
}
