namespace Brume.Sdk;

/// <summary>A banner (or rect) unit: showing it answers <see cref="KVAdsCode.None"/>.</summary>
public sealed class KVBannerUnit(string adsID) : KVAdsUnit(adsID, false)
{
    public override KVAdsCode ShowAds()
    {
        m_KVADSPlugin?.ShowAds(m_AdsID);
        return KVAdsCode.None;
    }
}
