using Brume.Tables;

namespace Brume.Sdk;

/// <summary>The plug-in layer's state belongs to one run of the game; a new run (tests start several) begins with none of it.</summary>
internal static class SdkRun
{
    public static void Begin()
    {
        ZNADSManager.Forget();
        KVAdsManager.Forget();
        AdsUtils.SP.Reset();
        ZNAnalysis.m_AnalysisAdapter = null;
        ChannelInfoVoCfgMgr.SP.Reset();
    }
}
