using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Hints;

/// <summary>
/// The hint pages: a box with the page's picture and text, page arrows, a row of page dots and a close
/// button. It sits under the HUD, which adopts it on its first show.
/// </summary>
public sealed class AnswerPanel : KVUIBaseView, IKVPage
{
    public Transform? Box;
    public Image? TipImg;
    public Label? TipText;
    public KVButtonScale? NextBtn;
    public KVButtonScale? PreBtn;
    public KVButtonScale? CloseBtn;

    /// <summary>One dot per page; a tapped dot turns to its page.</summary>
    public KVPageIndicator? PageDots;

    /// <summary>Told the page a dot was tapped for.</summary>
    public Action<int>? PageChosen;

    public override void Show()
    {
        if (Transform.Parent is null)
            KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_AddChild, [this]);
        // A scene without a HUD: the UI canvas takes the panel instead.
        if (Transform.Parent is null)
            base.Show();
        else
            SceneObject.SetActive(true);
    }

    public void ShowPage(int index) => PageChosen?.Invoke(index);
}
