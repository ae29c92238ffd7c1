using Brume.Framework;
using Brume.UI;

namespace Brume.Sdk;

/// <summary>
/// The hint panels' rewarded-video request. A refusal (no permission, no video loaded) shows a native
/// dialog with one close button; a started video answers the latest handler once, with the success
/// flag of "RewardedVideoOverADS" (true only for a video watched to its reward).
/// </summary>
public sealed class AdsUtils : KVSingleton<AdsUtils>
{
    public bool m_IsInit;
    public string m_NoPermission = "";
    public string m_NoReady = "";
    public string m_CloseBtn = "";
    public KVEventHandler? m_Handler;

    private KVEventHandler? m_onOver;

    public void ShowRewardedVideo(KVEventHandler handler)
    {
        _init();
        var id = ZNADSManager.RewardedvideoAdsID;
        if (!ZNADSManager.AdsIsPermission(id))
        {
            KVDialogManager.SP.ShowDialogClose("", m_NoPermission, m_CloseBtn, null);
            return;
        }
        if (!ZNADSManager.AdsIsReady(id))
        {
            KVDialogManager.SP.ShowDialogClose("", m_NoReady, m_CloseBtn, null);
            return;
        }
        m_Handler = handler;
        m_onOver ??= onRewardedVideoOverADS;
        KVEventManager.SP.AddEvent(ZNADSManager.RewardedVideoOver_ADS, m_onOver, this);
        ZNADSManager.ShowRewardedVideo();
    }

    public void onRewardedVideoOverADS(string tag, object[] args)
    {
        KVEventManager.SP.RemoveEvent(ZNADSManager.RewardedVideoOver_ADS, this);
        if (m_Handler is not { } handler)
            return;
        m_Handler = null;
        handler(tag, [args.Length > 0 && args[0] is true]);
    }

    private void _init()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        var zh = GameLanguage.SystemLanguage == "zh-cn";
        m_NoPermission = zh ? "没有权限，无法获得广告!" : "No Permission!";
        m_NoReady = zh ? "视频广告未填充!" : "No RewardedVideo!";
        m_CloseBtn = zh ? "关闭" : "close";
    }
}
