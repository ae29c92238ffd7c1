using Brume.Engine.Json;
using Brume.Framework;
using Brume.Persist;

namespace Brume.Tools.Sdk;

/// <summary>
/// Enciphers the plug-in configuration sources (<c>tools/sdk/&lt;name&gt;.json</c>) under the launch key of
/// <c>content/AppSettings.json</c> into the text resources the game hands to the plug-in
/// (<c>content/&lt;name&gt;.bytes</c>). XXTEA has no nonce, so the same source and key give the same bytes.
/// </summary>
public static class SdkConfigSealer
{
    public static readonly string[] Names = ["KVOtherSDKCfg", "KVAnalyticsCfg", "KVADSCfg"];

    public static IReadOnlyList<string> SealAll(string sourceFolder, string contentFolder)
    {
        var key = LaunchKey(contentFolder);
        var written = new List<string>();
        foreach (var name in Names)
        {
            var source = Path.Combine(sourceFolder, name + ".json");
            if (!File.Exists(source))
                throw new ContentSourceException($"{source}: missing plug-in configuration source");
            var target = Path.Combine(contentFolder, name + ".bytes");
            File.WriteAllBytes(target, Seal(File.ReadAllText(source), key));
            written.Add(target);
        }
        return written;
    }

    public static byte[] Seal(string text, string key) => KVEncrypt.Encrypt(text.Replace("\r\n", "\n", StringComparison.Ordinal), key);

    public static string LaunchKey(string contentFolder)
    {
        var path = Path.Combine(contentFolder, AppSettings.ResourcePath + ".json");
        var settings = File.Exists(path) ? JsonMapper.FromJson<AppSettings>(File.ReadAllText(path)) : null;
        if (settings is null || settings.LaunchKey.Length == 0)
            throw new ContentSourceException($"{path}: no launch key (m_LaunchKey) to encipher the plug-in configurations with");
        return settings.LaunchKey;
    }
}
