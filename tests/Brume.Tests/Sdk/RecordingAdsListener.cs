/*
 * Takes the place of the game's ads listener and puts each event through Add, which appends to two
 * lists: the event as text in Calls and the calling thread's id at the same index in Threads. A
 * test can so check both the order of events and where they ran.
 */
using Brume.Sdk;

namespace Brume.Tests.Sdk;

/// <summary>Records each ad event as "name args…" with the thread it ran on.</summary>
public sealed class RecordingAdsListener : IKVADSListener
{
    public List<string> Calls { get; } = [];

    public List<int> Threads { get; } = [];

    public void onAdLoaded(string adsID) => Add($"onAdLoaded {adsID}");

    public void onAdFailedToLoad(string adsID, string errorReason) => Add($"onAdFailedToLoad {adsID} {errorReason}");

    public void onAdStarted(string adsID) => Add($"onAdStarted {adsID}");

    public void onAdOpened(string adsID) => Add($"onAdOpened {adsID}");

    public void onAdClosed(string adsID) => Add($"onAdClosed {adsID}");

    public void onAdLeftApplication(string adsID) => Add($"onAdLeftApplication {adsID}");

    /// <summary>
    /// The amount is formatted in the current culture; 1f becomes 1, with no decimals.
    /// </summary>
    public void onAdRewarded(string adsID, string type, float amount) => Add($"onAdRewarded {adsID} {type} {amount}");

    public void onAdCompleted(string adsID) => Add($"onAdCompleted {adsID}");

    private void Add(string call)
    {
        Calls.Add(call);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
