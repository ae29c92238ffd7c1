using Brume.Framework;

namespace Brume.Sdk;

/// <summary>
/// The interstitial unit. With a minimum interval (<see cref="Init"/> with a time above 0) a clock in
/// the scheduler allows one show per interval, or shows by itself when auto-show is on; the game's own
/// interstitial has no interval and shows whenever one is loaded.
/// </summary>
public sealed class KVInterstitialUnit(string adsID) : KVAdsUnit(adsID, false)
{
    public bool m_TimeFullAuto;
    public float m_FullTime = -1f;
    public bool m_Timing;
    public float m_CurTime;
    public bool m_TimeFull;

    private KVLoopHandler? m_clock;

    public void Init(bool autoShow, float time = -1f)
    {
        m_TimeFullAuto = autoShow;
        m_FullTime = time;
        if (time <= 0f)
            return;
        m_Timing = true;
        m_clock ??= _onClock;
        KVSchedule.SP.AddScheduleEntry(m_clock, this, KVSchedule.DefaultEntryPriority, false);
    }

    public override KVAdsCode ShowAds()
    {
        if (m_TimeFullAuto)
            return KVAdsCode.None;
        if (m_FullTime <= 0f)
            return _show();
        if (!m_TimeFull)
            return KVAdsCode.None;
        var result = _show();
        if (result == KVAdsCode.OK)
        {
            m_TimeFull = false;
            m_Timing = true;
        }
        return result;
    }

    public override void onAdOpened() => KVPluginSDKMgr.SetAppPauseOnBackground(true);

    public override void onAdClosed()
    {
        KVPluginSDKMgr.SetAppPauseOnBackground(false);
        Load();
    }

    private KVAdsCode _show()
    {
        if (!AdsIsReady())
            return KVAdsCode.NoReady;
        m_KVADSPlugin?.ShowAds(m_AdsID);
        return KVAdsCode.OK;
    }

    private void _onClock(float dlt)
    {
        if (!m_Timing)
            return;
        m_CurTime += dlt;
        if (m_CurTime < m_FullTime)
            return;
        if (!m_TimeFullAuto)
        {
            m_TimeFull = true;
            m_Timing = false;
            m_CurTime = 0f;
            return;
        }
        // A failed or unready unit keeps the clock full and tries again next frame.
        if (m_IsFailed || _show() != KVAdsCode.OK)
            return;
        m_CurTime = 0f;
    }
}
