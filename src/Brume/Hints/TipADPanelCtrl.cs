using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Framework;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.Hints;

/// <summary>
/// The controller of a video offer (one instance for the hint offer, one for the skip offer). Every
/// "E_UpdateADCallBack" hands both the reward to give; yes plays a rewarded video and gives that reward
/// once the video is reported watched, then closes (on a channel without ads, yes gives it at once);
/// no and close give nothing.
/// </summary>
public sealed class TipADPanelCtrl : KVUICtrlTemplate<TipADPanel>
{
    public Action? mCallBack;

    private KVEventHandler? m_onVideoOver;

    public TipADPanelCtrl(KVUIVo vo)
        : base(vo) => KVEventManager.SP.AddEvent(BConst.E_UpdateADCallBack, onUpdateADCallBack, this);

    protected override string TemplateFolder => AnswerPanelCtrl.PanelFolder;

    protected override void created()
    {
        var view = m_view!;
        view.closeBtn?.onClick.AddListener(OnClickCloseBtn);
        view.noBtn?.onClick.AddListener(OnClickCloseBtn);
        view.yesBtn?.onClick.AddListener(OnClickYesBtn);
    }

    protected override void showed() => m_view!.ShowWording(ChannelAds.Current);

    // Without ads on the channel, yes is the player's confirmation and the reward comes at once.
    public void OnClickYesBtn()
    {
        if (!ChannelAds.Current)
        {
            mCallBack?.Invoke();
            clickCloseUI();
            return;
        }
        m_onVideoOver ??= onVideoOver;
        AdsUtils.SP.ShowRewardedVideo(m_onVideoOver);
    }

    public void OnClickCloseBtn()
    {
        clickCloseUI();
        PausedThorn.Level11ThornStop();
    }

    // Only a video watched to its reward pays; otherwise the offer stays open for another try.
    private void onVideoOver(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not true)
            return;
        mCallBack?.Invoke();
        clickCloseUI();
    }

    private void onUpdateADCallBack(string tag, object[] args)
    {
        if (args.Length > 0 && args[0] is Action reward)
            mCallBack = reward;
    }
}
