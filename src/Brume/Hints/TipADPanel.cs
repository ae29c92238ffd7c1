using Brume.UI;

namespace Brume.Hints;

/// <summary>The offer of a rewarded video (for a hint, or to skip a puzzle): a box that pops in with yes, no and close.</summary>
public sealed class TipADPanel : PoppingView
{
    public KVButtonScale? closeBtn;
    public KVButtonScale? yesBtn;
    public KVButtonScale? noBtn;
}
