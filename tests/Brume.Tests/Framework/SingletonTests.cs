using Brume.Framework;

namespace Brume.Tests.Framework;

public class SingletonTests
{
    private sealed class Counted : Singleton<Counted>
    {
        public static int Created;

        public Counted()
        {
            Interlocked.Increment(ref Created);
            Thread.Sleep(20);
        }
    }

    private sealed class FrameManager : KVSingleton<FrameManager>;

    [Fact]
    public void Instances_are_created_once_even_when_first_asked_for_from_many_threads()
    {
        var seen = new Counted[8];
        Parallel.For(0, seen.Length, i => seen[i] = Counted.Instance);
        Assert.Equal(1, Counted.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(FrameManager.SP, FrameManager.SP);
    }
}
