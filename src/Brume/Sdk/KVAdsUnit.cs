using Brume.Framework;

namespace Brume.Sdk;

/// <summary>
/// One ad unit of the plug-in, by its unit name. A failed load starts a repeating reload timer
/// (every <see cref="m_ReLoadTime"/> seconds, restarted by each failure) that a successful load removes.
/// </summary>
public class KVAdsUnit
{
    public const int ReloadPriority = 1000;

    public string m_AdsID;
    public bool m_IsRewardedVideoAds;
    public KVADSPlugin? m_KVADSPlugin;
    public float m_ReLoadTime = 45f;
    public bool m_IsFailed;

    private KVLoopHandler? m_reload;
    private KVSchedule? m_reloadSchedule;

    public KVAdsUnit(string adsID, bool isRewardedVideoAds)
    {
        m_AdsID = adsID;
        m_IsRewardedVideoAds = isRewardedVideoAds;
    }

    public bool IsRewardedVideoAds => m_IsRewardedVideoAds;

    public string AdsID => m_AdsID;

    public bool IsFailed => m_IsFailed;

    public void SetReLoadTime(float time) => m_ReLoadTime = time;

    /// <summary>Takes the plug-in's ad service and creates the unit there.</summary>
    public void Create()
    {
        m_KVADSPlugin = KVPluginSDKMgr.KVADSPlugin;
        m_KVADSPlugin?.Create(m_AdsID);
    }

    public void Load() => m_KVADSPlugin?.LoadAds(m_AdsID);

    public virtual KVAdsCode ShowAds()
    {
        m_KVADSPlugin?.ShowAds(m_AdsID);
        return KVAdsCode.None;
    }

    public virtual void HideAds() => m_KVADSPlugin?.HideAds(m_AdsID);

    public virtual bool AdsIsReady() => m_KVADSPlugin?.AdsIsReady(m_AdsID) ?? false;

    public virtual void ForceUpdatePosition(int x, int y) => m_KVADSPlugin?.ForceUpdatePosition(m_AdsID, x, y);

    /// <summary>A destroyed unit stops retrying its loads too.</summary>
    public virtual void Destory()
    {
        _stopReload();
        m_KVADSPlugin?.Destory(m_AdsID);
    }

    public virtual bool IsPermission() => m_KVADSPlugin?.IsPermission(m_AdsID) ?? false;

    public virtual void onAdLoaded()
    {
        m_IsFailed = false;
        _stopReload();
    }

    public virtual void onAdFailedToLoad()
    {
        m_IsFailed = true;
        m_reload ??= _onReload;
        m_reloadSchedule = KVSchedule.SP;
        m_reloadSchedule.AddScheduleTimer(m_reload, this, m_ReLoadTime, 0f, -1, ReloadPriority, false);
    }

    public virtual void onAdOpened()
    {
    }

    public virtual void onAdClosed()
    {
    }

    public virtual void onAdLeftApplication()
    {
    }

    public virtual void onAdStarted()
    {
    }

    public virtual void onAdRewarded(string type)
    {
    }

    public virtual void onAdCompleted()
    {
    }

    private void _onReload(float dlt) => Load();

    private void _stopReload()
    {
        if (m_reload is not null)
            m_reloadSchedule?.RemoveSchedule(m_reload, this);
        m_reloadSchedule = null;
    }
}
