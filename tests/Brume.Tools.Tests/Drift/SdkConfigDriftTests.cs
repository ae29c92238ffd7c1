/*
 * Checks each sealed SDK configuration against its JSON source, using the launch key obtained from
 * the content folder. Deciphering must give back the source, and a wrong key must give null.
 */
using Brume.Persist;
using Brume.Tools.Sdk;

namespace Brume.Tools.Tests.Drift;

public class SdkConfigDriftTests
{
    public static TheoryData<string> Names => new(SdkConfigSealer.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sealed_configuration_deciphers_under_the_launch_key_to_its_source(string name)
    {
        var content = ContentFolder.Find();
        var source = File.ReadAllText(Path.Combine(content, "..", "tools", "sdk", name + ".json")).Replace("\r\n", "\n", StringComparison.Ordinal);
        var sealedBytes = File.ReadAllBytes(Path.Combine(content, name + ".bytes"));
        var key = SdkConfigSealer.LaunchKey(content);

        Assert.True(KVEncrypt.DecryptToString(sealedBytes, key) == source, $"content/{name}.bytes drifted from tools/sdk/{name}.json: run seal-sdk-config");
        // Compares bytes, so sealing has to be repeatable: the same text and key must give the
        // same result each time.
        Assert.Equal(SdkConfigSealer.Seal(source, key), sealedBytes);
        Assert.Null(KVEncrypt.DecryptToString(sealedBytes, "another key"));
    }
}
