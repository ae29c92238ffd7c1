/*
 * Checks when singletons are created and when they are dropped: one instance per runtime, even
 * under a race, and none carried over into the next runtime.
 */
using Brume.Engine.Hosting;
using Brume.Framework;
using Brume.Tests.Support;

namespace Brume.Tests.Framework;

public class SingletonTests : GameTest
{
    private sealed class Counted : Singleton<Counted>
    {
        public static int Created;

        public Counted()
        {
            Interlocked.Increment(ref Created);
            // Holds the constructor open for 20 ms so that the other threads ask for the instance
            // while it is still being built.
            Thread.Sleep(20);
        }
    }

    private sealed class FrameManager : KVSingleton<FrameManager>;

    private sealed class Marker : SingletonComponent<Marker>;

    [Fact]
    public void Instances_are_created_once_even_when_first_asked_for_from_many_threads()
    {
        var seen = new Counted[8];
        Parallel.For(0, seen.Length, i => seen[i] = Counted.Instance);
        Assert.Equal(1, Counted.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(FrameManager.SP, FrameManager.SP);
    }

    [Fact]
    public void A_new_runtime_starts_with_none_of_the_earlier_run_s_instances()
    {
        var manager = FrameManager.SP;
        new Engine.SceneObject("Marker").AddComponent<Marker>();
        var marker = Marker.Instance;

        using var content = new TempContent();
        // Creating a second host begins a new runtime, which clears the registered instances; the
        // old marker reference held here stays usable as a variable.
        using var next = new HeadlessHost(content.Directory);

        Assert.Null(Marker.Instance);
        Assert.NotSame(manager, FrameManager.SP);
        Assert.NotNull(marker);
    }
}
