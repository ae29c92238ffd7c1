using Brume.Engine;
using Brume.UI;

namespace Brume.Flow;

/// <summary>The question asked before a progress reset: yes resets, no closes. The close button is not wired.</summary>
public sealed class ResetConfirmPanel : KVUIBaseView
{
    public KVButtonScale? closeBtn;
    public KVButtonScale? yesBtn;
    public KVButtonScale? noBtn;

    /// <summary>The box that pops in when the question appears.</summary>
    public Transform? Box;
}
