/*
 * Checks both directions of the plug-in bridge. PluginProxy takes callbacks by name from any
 * thread and queues them on the runtime's main-thread queue, which Host.Step empties; there they
 * reach the Listener method of that name. PluginClass is the way out, tested here for a name that
 * nothing is registered under.
 */
using Brume.Engine.Plugins;

namespace Brume.Engine.Tests.Plugins;

public sealed class PluginProxyTests : EngineTest
{
    private sealed class Listener
    {
        public List<(string What, int Thread)> Calls { get; } = [];

        /// <summary>
        /// Invoke finds these methods by the exact string passed to it, so renaming one breaks the
        /// calls in the tests.
        /// </summary>
        public void onAdLoaded(string id) => Calls.Add(("loaded " + id, Environment.CurrentManagedThreadId));

        public void onAdRewarded(string id, string type, float amount) => Calls.Add(($"rewarded {id} {type} {amount}", Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void Callbacks_from_plug_in_threads_run_on_the_main_thread_at_the_next_frame_in_arrival_order()
    {
        var listener = new Listener();
        var proxy = new PluginProxy("test.Listener", listener, Host.Runtime.MainThread);
        var arrival = new List<string>();
        var gate = new object();
        var senders = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // The lock fixes one arrival order across threads to compare with what the listener saw.
                lock (gate)
                {
                    arrival.Add($"loaded {t}-{i}");
                    proxy.Invoke("onAdLoaded", $"{t}-{i}");
                }
            }
        })).ToList();
        senders.ForEach(s => s.Start());
        senders.ForEach(s => s.Join());

        // All senders have finished by now, so an empty list shows that delivery waits for the
        // frame.
        Assert.Empty(listener.Calls);
        Host.Step();

        Assert.Equal(arrival, listener.Calls.Select(c => c.What));
        Assert.All(listener.Calls, c => Assert.Equal(Environment.CurrentManagedThreadId, c.Thread));
    }

    [Fact]
    public void A_widened_number_reaches_a_float_parameter_and_unknown_or_misshapen_calls_are_dropped_with_a_warning()
    {
        var listener = new Listener();
        var proxy = new PluginProxy("test.Listener", listener, Host.Runtime.MainThread);
        var worker = new Thread(() =>
        {
            // The literal is a double while the parameter is a float; the call must be converted,
            // not dropped, and the amount prints as 2.
            proxy.Invoke("onAdRewarded", "rv", "complete", 2.0);
            proxy.Invoke("onNoSuchThing", "rv");
            // The method exists but takes one argument, so this call is dropped too.
            proxy.Invoke("onAdLoaded", "rv", "extra");
        });
        worker.Start();
        worker.Join();
        Host.Step();

        Assert.Equal(["rewarded rv complete 2"], listener.Calls.Select(c => c.What));
        // One problem for each dropped call, and none for the converted one.
        Assert.Equal(2, Host.Problems.Count);
        Assert.Contains("onNoSuchThing", Host.Problems[0]);
    }

    [Fact]
    public void A_class_nobody_registered_binds_to_nothing_and_answers_null()
    {
        var unbound = new PluginClass("test.Missing");
        Assert.False(unbound.IsBound);
        Assert.Null(unbound.CallStatic("Anything", 1));
        Assert.Null(unbound.CallStatic<string>("GetChannelName"));
        // Calling an unbound class is a quiet no-op, unlike an unknown callback, which is
        // reported.
        Assert.Empty(Host.Problems);
    }
}
