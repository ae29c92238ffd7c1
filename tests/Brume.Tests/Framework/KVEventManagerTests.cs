/*
 * Fixes the rules of the event bus, using a new bus for each test and handlers that write names
 * into one list, so that order and omissions can be read off. A removal only marks a subscription,
 * and Update later purges the marked ones. A raise walks a tag's list from the last entry to the
 * first and passes over marked entries. Whether an add comes before or after Update therefore
 * decides between reviving the old subscription and making a new one.
 */
using Brume.Framework;

namespace Brume.Tests.Framework;

public class KVEventManagerTests
{
    private const string Tag = "Tick";
    private readonly KVEventManager m_bus = new();
    private readonly List<string> m_calls = [];

    // A named subscriber: its handler records its name.
    private sealed class Sub(string name, List<string> calls)
    {
        public readonly string Name = name;

        public void On(string tag, object[] args) => calls.Add(Name);

        /// <summary>
        /// The trailing apostrophe shows which of a subscriber's two handlers the bus has kept.
        /// </summary>
        public void Other(string tag, object[] args) => calls.Add(Name + "'");
    }

    /// <summary>
    /// Makes each subscriber its own target, so one can be removed without touching the others. The
    /// array follows the order of subscription: subs[1] is the second name.
    /// </summary>
    private Sub[] Subscribe(params string[] names)
    {
        var subs = names.Select(n => new Sub(n, m_calls)).ToArray();
        foreach (var sub in subs)
            m_bus.AddEvent(Tag, sub.On, sub);
        return subs;
    }

    /// <summary>
    /// Returns a copy, so a later raise cannot change a result already taken. Clearing first limits
    /// it to this raise.
    /// </summary>
    private string[] Raise()
    {
        m_calls.Clear();
        m_bus.ExecuteEvent(Tag, []);
        return [.. m_calls];
    }

    [Fact]
    public void Dispatch_runs_in_reverse_order_and_a_purge_reorders_by_swapping_in_the_last()
    {
        var subs = Subscribe("A", "B", "C", "D");
        Assert.Equal(["D", "C", "B", "A"], Raise());

        m_bus.RemoveEvent(Tag, subs[1]);
        // B is marked but still in the list, so the others keep their places until the purge.
        Assert.Equal(["D", "C", "A"], Raise());
        // The purge fills B's slot with the last entry, D, and does not shift the entries after B.
        m_bus.Update();

        // The tag list is now A, D, C.
        Assert.Equal(["C", "D", "A"], Raise());
    }

    /// <summary>
    /// Target and tag alone identify a subscription. The second add is ignored although its handler
    /// differs; had it replaced the first, the result would be "A'".
    /// </summary>
    [Fact]
    public void A_second_add_for_the_same_target_and_tag_keeps_the_first_handler()
    {
        var sub = new Sub("A", m_calls);
        m_bus.AddEvent(Tag, sub.On, sub);
        m_bus.AddEvent(Tag, sub.Other, sub);
        Assert.Equal(["A"], Raise());
    }

    /// <summary>
    /// The add only clears the mark. The result is "A" and not "A'", and A still runs last, which
    /// shows that it kept the first place in the list.
    /// </summary>
    [Fact]
    public void Re_adding_a_marked_subscription_revives_it_with_its_first_handler_and_position()
    {
        var subs = Subscribe("A", "B", "C");
        m_bus.RemoveEvent(Tag, subs[0]);
        m_bus.AddEvent(Tag, subs[0].Other, subs[0]);
        m_bus.Update();

        Assert.Equal(["C", "B", "A"], Raise());
        Assert.True(m_bus.HoldsTarget(subs[0]));
    }

    [Fact]
    public void A_handler_removing_all_of_its_targets_subscriptions_skips_the_rest_of_them_and_they_are_purged_next_frame()
    {
        var owner = new object();
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("first"), owner);
        m_bus.AddEvent("Other", (_, _) => m_calls.Add("other"), owner);
        var sameTarget = new Sub("late", m_calls);
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("unrelated"), sameTarget);
        // Runs first (added last): removes everything of owner, so "first" is skipped.
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("remover");
            m_bus.RemoveAllEvent(owner);
        }, new object());

        Assert.Equal(["remover", "unrelated"], Raise());
        // The owner's subscription under the second tag was marked too, so this raise adds nothing
        // to the list.
        m_bus.ExecuteEvent("Other", []);
        Assert.Equal(["remover", "unrelated"], m_calls);

        // A marked subscription still counts as held; only Update lets the target go.
        Assert.True(m_bus.HoldsTarget(owner));
        m_bus.Update();
        Assert.False(m_bus.HoldsTarget(owner));
    }

    [Fact]
    public void Marks_are_read_at_each_turn_of_a_dispatch()
    {
        var subs = Subscribe("A", "B", "C", "D");
        var b = subs[1];
        var c = subs[2];
        // D runs first: marks B and C, then re-adds C, so B is skipped and C still runs.
        m_bus.RemoveEvent(Tag, subs[3]);
        // After this purge the list is A, B, C, and the handler added next goes to the end, so it
        // runs first and can change the marks of entries still to come.
        m_bus.Update();
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("X");
            m_bus.RemoveEvent(Tag, b);
            m_bus.RemoveEvent(Tag, c);
            m_bus.AddEvent(Tag, c.On, c);
        }, new object());

        Assert.Equal(["X", "C", "A"], Raise());
    }

    /// <summary>
    /// The new entry goes behind the point where the backward walk started. In the second raise it
    /// runs first, and the adder's repeated add is ignored because the subscription already exists.
    /// </summary>
    [Fact]
    public void A_subscription_added_during_a_dispatch_runs_from_the_next_one()
    {
        var late = new Sub("late", m_calls);
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("adder");
            m_bus.AddEvent(Tag, late.On, late);
        }, new object());

        Assert.Equal(["adder"], Raise());
        Assert.Equal(["late", "adder"], Raise());
    }

    [Fact]
    public void An_inner_dispatch_runs_completely_before_the_outer_one_continues()
    {
        Subscribe("A");
        var depth = 0;
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("outer" + depth);
            // Only the first call, with depth 0, raises again, which stops the recursion. The
            // inner raise records "outer1" and "A" before the outer one reaches its own "A".
            if (depth++ == 0)
                m_bus.ExecuteEvent(Tag, []);
        }, new object());

        Assert.Equal(["outer0", "outer1", "A", "A"], Raise());
    }

    [Fact]
    public void Every_handler_gets_the_raisers_array_and_a_throwing_handler_ends_the_dispatch()
    {
        object[] args = [];
        var seen = new List<object[]>();
        m_bus.AddEvent(Tag, (_, a) => seen.Add(a), new object());
        m_bus.AddEvent(Tag, (_, a) => seen.Add(a), new object());
        m_bus.ExecuteEvent(Tag, args);
        Assert.All(seen, a => Assert.Same(args, a));

        // Added last, so it runs first: the exception reaches the raiser before either recording
        // handler gets its turn.
        m_bus.AddEvent(Tag, (_, _) => throw new InvalidOperationException("boom"), new object());
        seen.Clear();
        Assert.Throws<InvalidOperationException>(() => m_bus.ExecuteEvent(Tag, args));
        Assert.Empty(seen);
    }

    [Fact]
    public void Unknown_tags_and_repeated_removals_are_ignored()
    {
        var subs = Subscribe("A");
        m_bus.ExecuteEvent("Nobody", []);
        m_bus.RemoveEvent("Nobody", subs[0]);
        m_bus.RemoveEvent(Tag, new object());
        m_bus.RemoveEvent(Tag, subs[0]);
        m_bus.RemoveEvent(Tag, subs[0]);
        m_bus.RemoveAllEvent(subs[0]);
        m_bus.Update();
        // The second Update finds nothing left to purge, which has to be harmless as well.
        m_bus.Update();

        Assert.Empty(Raise());
        Assert.False(m_bus.HoldsTarget(subs[0]));
    }

    [Fact]
    public void A_purged_target_is_no_longer_kept_alive_by_the_bus()
    {
        var weak = SubscribeAndForget();
        m_bus.Update();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(weak.IsAlive);
    }

    /// <summary>
    /// Kept as a separate method so that the subscriber is not a local of the test, where it could
    /// stay reachable during the collection.
    /// </summary>
    private WeakReference SubscribeAndForget()
    {
        var sub = new Sub("gone", m_calls);
        m_bus.AddEvent(Tag, sub.On, sub);
        m_bus.RemoveAllEvent(sub);
        return new WeakReference(sub);
    }

    [Fact]
    public void Dispatch_allocates_nothing()
    {
        Subscribe("A", "B", "C", "D", "E", "F", "G", "H", "I", "J");
        object[] args = [1];
        m_bus.ExecuteEvent(Tag, args);
        // 1000 raises of 10 handlers add 10,000 names. Room for 20,000, which Clear keeps,
        // prevents the list's own growth from being counted as an allocation by the bus.
        m_calls.Capacity = 20_000;
        m_calls.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            m_bus.ExecuteEvent(Tag, args);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
