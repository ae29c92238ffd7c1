/*
 * Keeps the ad units in a dictionary and routes traffic both ways by unit name: show, hide and
 * query calls go down to the unit, plug-in events come back to it through the listener methods.
 * Init has to run first, since until then no name is found and requests answer Null or false. The
 * removal flag outlives the event that sets it, so a later Init also leaves out the units it
 * covers.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Framework;

namespace Brume.Sdk;

/// <summary>
/// The ad units by name and the receiver of the plug-in's ad events, which it hands to the unit of the
/// same name (unknown names are ignored). "RemoveADS" on the bus destroys every unit but the rewarded video.
/// </summary>
public sealed class KVAdsManager : IKVADSListener
{
    public const string Remove_ADS = "RemoveADS";
    public const string RewardedVideoOver_ADS = "RewardedVideoOverADS";

    private static readonly RunSlot<KVAdsManager> _instance = new();

    public Dictionary<string, KVAdsUnit> m_ADSUnits = new(4, StringComparer.Ordinal);
    public bool m_removeAds;
    private KVAdsUnit? m_curUnit;

    /// <summary>
    /// The subscription begins when SP is first read, because that is what creates the instance.
    /// </summary>
    private KVAdsManager() => KVEventManager.SP.AddEvent(Remove_ADS, _onRemoveADS, this);

    public static KVAdsManager SP => _instance.GetOrCreate(static () => new KVAdsManager());

    public void Init(List<KVAdsUnit> units, string adsConfig, float scaleFactor)
    {
        // Goes before the loop because unit.Create takes the ad service from KVPluginSDKMgr, which
        // has none until this has run; the listener is set before the first load so that its
        // events have a receiver.
        KVPluginSDKMgr.InitADS(adsConfig, scaleFactor);
        KVPluginSDKMgr.ADSListener = this;
        // The plug-in's callbacks already reach the main thread through the engine's queue.
        foreach (var unit in units)
        {
            if (!unit.IsRewardedVideoAds && m_removeAds)
                continue;
            unit.Create();
            unit.Load();
            // A second unit with the same name replaces the first here.
            m_ADSUnits[unit.AdsID] = unit;
        }
    }

    public KVAdsCode ShowAds(string adsID) => _find(adsID)?.ShowAds() ?? KVAdsCode.Null;

    public KVAdsCode ShowAds(string adsID, Vector2 position, Camera? camera)
    {
        if (_find(adsID) is not { } unit)
            return KVAdsCode.Null;
        // With no camera and a screen 1080 pixels high, position (200, 100) becomes x 200, y 980,
        // because the plug-in counts y from the top.
        var (x, y) = KVPluginSDKUtils.GetCustomBannerPosition(position, camera);
        var result = unit.ShowAds();
        unit.ForceUpdatePosition(x, y);
        return result;
    }

    public void HideAds(string adsID) => _find(adsID)?.HideAds();

    public void ForceUpdatePosition(string adsID, int x, int y) => _find(adsID)?.ForceUpdatePosition(x, y);

    public bool AdsIsReady(string adsID) => _find(adsID)?.AdsIsReady() ?? false;

    public bool AdsIsPermission(string adsID) => _find(adsID)?.IsPermission() ?? false;

    public void onAdLoaded(string adsID) => _find(adsID)?.onAdLoaded();

    public void onAdFailedToLoad(string adsID, string errorReason) => _find(adsID)?.onAdFailedToLoad();

    public void onAdStarted(string adsID) => _find(adsID)?.onAdStarted();

    public void onAdOpened(string adsID) => _find(adsID)?.onAdOpened();

    public void onAdClosed(string adsID) => _find(adsID)?.onAdClosed();

    public void onAdLeftApplication(string adsID) => _find(adsID)?.onAdLeftApplication();

    public void onAdRewarded(string adsID, string type, float amount) => _find(adsID)?.onAdRewarded(type);

    public void onAdCompleted(string adsID) => _find(adsID)?.onAdCompleted();

    private void _onRemoveADS(string tag, object[] args)
    {
        m_removeAds = true;
        // ToList copies the matches first, so the loop does not enumerate the dictionary it
        // removes from.
        foreach (var unit in m_ADSUnits.Values.Where(u => !u.IsRewardedVideoAds).ToList())
        {
            unit.Destory();
            m_ADSUnits.Remove(unit.AdsID);
        }
    }

    /// <summary>
    /// Each lookup also overwrites m_curUnit, with null when the name is unknown; a null name
    /// throws in the dictionary.
    /// </summary>
    private KVAdsUnit? _find(string adsID) => m_curUnit = m_ADSUnits.GetValueOrDefault(adsID);
}
