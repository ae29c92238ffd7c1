using System.Collections;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Platform;
using Brume.Engine.Resources;
using Brume.Engine.Tasks;
using Brume.Framework;
using Brume.Persist;
using Brume.Sdk.Native;

namespace Brume.Sdk;

/// <summary>
/// Brings the plug-in layer up at launch: the system object, then the other SDKs and analytics from
/// their enciphered configuration assets, then the ads 0.1 s later. A missing asset leaves its service down.
/// </summary>
public static class ZNPluginSDKUtil
{
    public const string OtherSDKCfgPath = "KVOtherSDKCfg";
    public const string AnalyticsCfgPath = "KVAnalyticsCfg";
    public const string ADSCfgPath = "KVADSCfg";
    public const float ADSDelay = 0.1f;

    private static readonly RunSlot<byte[]> s_key = new();

    public static byte[] m_Key
    {
        get => s_key.Value ?? [];
        set => s_key.Value = value;
    }

    private static readonly RunSlot<Action> s_installAnalysis = new();
    private static readonly RunSlot<Action<string, float, bool>> s_installAds = new();

    /// <summary>Installs the game's analytics adapter once analytics are up; absent, events go nowhere.</summary>
    public static Action? InstallAnalysisAdapter
    {
        get => s_installAnalysis.Value;
        set => s_installAnalysis.Value = value;
    }

    /// <summary>Creates, initialises (config, scale factor, isZhAds) and installs the ads adapter; absent, ads stay down.</summary>
    public static Action<string, float, bool>? InstallAdsAdapter
    {
        get => s_installAds.Value;
        set => s_installAds.Value = value;
    }

    public static void Init(string key)
    {
        m_Key = KVEncrypt.utf8.GetBytes(key);
        KVPluginSDKMgr.Init(new KVPluginSDKNative());
        if (_readConfig(OtherSDKCfgPath) is { } otherSDKCfg)
        {
            KVPluginSDKMgr.InitOtherSDK(otherSDKCfg);
            // From now on the back key belongs to the plug-in; never subscribed twice.
            KVDirector.EscapeButtonMethod -= KVPluginSDKMgr.ExiteGame;
            KVDirector.EscapeButtonMethod += KVPluginSDKMgr.ExiteGame;
        }
        if (_readConfig(AnalyticsCfgPath) is { } analysisCfg)
        {
            KVPluginSDKMgr.InitAnalysis(analysisCfg);
            _install(InstallAnalysisAdapter, "analytics", a => a());
        }
        KVDirector.SP.StartTask(_initADS());
    }

    private static IEnumerator _initADS()
    {
        yield return new WaitSeconds(ADSDelay);
        if (!ChannelAds.Current)
        {
            Log.Info("This channel shows no advertisements: the ads stay down");
            yield break;
        }
        if (_readConfig(ADSCfgPath) is not { } adsCfg)
            yield break;
        var uiScale = KVDirector.SP.UIScale;
        var scaleFactor = uiScale > 0 ? 1f / uiScale : 1f;
        var isZhAds = Runtime.Current.Platform.OperatingSystem != OperatingSystemFamily.Android;
        _install(InstallAdsAdapter, "ads", a => a(adsCfg, scaleFactor, isZhAds));
    }

    // The text handed to the plug-in unread, or null when the asset is absent or does not decipher.
    private static string? _readConfig(string path)
    {
        if (Resources.Load<TextAsset>(path) is not { } asset)
            return null;
        var text = KVEncrypt.DecryptToString(asset.Bytes, m_Key);
        if (text is null)
            Log.Error($"{path}: the SDK configuration does not decipher under the launch key; that service stays down");
        return text;
    }

    private static void _install<T>(T? adapter, string what, Action<T> run)
        where T : Delegate
    {
        if (adapter is null)
            Log.Info($"No {what} adapter in this build: the plug-in's {what} service is not used");
        else
            run(adapter);
    }
}
