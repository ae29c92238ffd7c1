using Brume.Engine;
using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>
/// On the dialog panel's tap area: Enter and Space act as a tap (the first completes the typing, the next
/// turns the page), and going back (Escape) closes the page at once, typed or not.
/// </summary>
public sealed class DialogPageKeys : BackTarget
{
    public override void Back()
    {
        base.Back();
        // A page still typing was only completed by that tap: the second one closes it.
        if (Controller()?.mDialogState is DialogStateOver)
            base.Back();
    }

    // The frame the panel came up in: the key that opened it (a lock confirmed with Enter) is not also a tap.
    private int m_shownFrame = -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_shownFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (Time.FrameCount != m_shownFrame && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)))
            base.Back();
    }

    private static DialogPanelCtrl? Controller() => KVUIMananger.SP.GetUICtrl(ZNUIConfig.DialogPanel) as DialogPanelCtrl;
}
