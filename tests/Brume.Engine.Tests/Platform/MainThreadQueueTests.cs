/*
 * Checks that MainThreadQueue runs posted actions inside Drain, on the thread that calls it, and
 * in the order each sender posted them. One test posts from four threads while the main thread
 * drains; the other posts from inside an action and lets one action throw.
 */
using Brume.Engine.Platform;

namespace Brume.Engine.Tests.Platform;

public class MainThreadQueueTests
{
    [Fact]
    public void Actions_posted_from_many_threads_all_run_on_the_draining_thread_in_each_senders_order()
    {
        var queue = new MainThreadQueue();
        var ran = new List<(int Thread, int Index)>();
        var drainer = Environment.CurrentManagedThreadId;
        var wrongThread = false;
        var senders = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // A for loop's variable is shared by all its closures, so without this copy an
                // action run later would record a later number.
                var index = i;
                queue.Post(() =>
                {
                    wrongThread |= Environment.CurrentManagedThreadId != drainer;
                    // The list has no lock, which works because actions run on the draining thread
                    // alone.
                    ran.Add((t, index));
                });
            }
        })).ToList();
        senders.ForEach(s => s.Start());
        while (senders.Any(s => s.IsAlive))
            queue.Drain();
        senders.ForEach(s => s.Join());
        // Picks up what was posted after the loop's last drain.
        queue.Drain();

        Assert.False(wrongThread);
        Assert.Equal(2000, ran.Count);
        foreach (var group in ran.GroupBy(r => r.Thread))
            Assert.Equal(Enumerable.Range(0, 500), group.Select(r => r.Index));
    }

    [Fact]
    public void What_is_posted_while_draining_waits_for_the_next_drain_and_a_failing_action_does_not_stop_the_rest()
    {
        var queue = new MainThreadQueue();
        var log = new List<string>();
        queue.Post(() => queue.Post(() => log.Add("second")));
        queue.Post(() => throw new InvalidOperationException("bad"));
        queue.Post(() => log.Add("first"));
        queue.Drain();
        Assert.Equal(["first"], log);
        queue.Drain();
        Assert.Equal(["first", "second"], log);
    }
}
