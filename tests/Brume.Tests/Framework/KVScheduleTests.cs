/*
 * Fixes the rules of the frame scheduler: order by priority, timer arithmetic, pausing, and
 * changes made during a pass. Time moves only when a test calls Update with a delta, so firing
 * frames can be worked out by hand. A callback together with its target identifies an entry.
 * Removal marks the entry, which is skipped from then on and purged by a pass, while adding it
 * again before that revives it.
 */
using Brume.Framework;

namespace Brume.Tests.Framework;

public class KVScheduleTests
{
    private readonly KVSchedule m_schedule = new();
    private readonly List<string> m_calls = [];

    /// <summary>
    /// Serves both as callback and as target, and keeps the deltas it receives so that a test can
    /// check them.
    /// </summary>
    private sealed class Probe(string name, List<string> calls)
    {
        public readonly List<float> Deltas = [];

        public void Tick(float dlt)
        {
            calls.Add(name);
            Deltas.Add(dlt);
        }
    }

    private Probe NewProbe(string name) => new(name, m_calls);

    private void Step(int frames, float dlt)
    {
        for (var i = 0; i < frames; i++)
            m_schedule.Update(dlt);
    }

    /// <summary>
    /// Entries added without a priority run at 500 and timers at 1000, so the order of adding
    /// matters only between the two entries at 500.
    /// </summary>
    [Fact]
    public void Entries_run_by_ascending_priority_render_last_and_equal_priorities_in_the_order_added()
    {
        var timer = NewProbe("timer1000");
        var entry = NewProbe("entry500");
        var render = NewProbe("render");
        var early = NewProbe("entry10");
        var second = NewProbe("entry500b");
        m_schedule.AddScheduleRender(render.Tick, render, false);
        m_schedule.AddScheduleTimer(timer.Tick, timer, 0f, false);
        m_schedule.AddScheduleEntry(entry.Tick, entry, false);
        m_schedule.AddScheduleEntry(early.Tick, early, 10, false);
        m_schedule.AddScheduleEntry(second.Tick, second, false);

        m_schedule.Update(0.016f);

        Assert.Equal(["entry10", "entry500", "entry500b", "timer1000", "render"], m_calls);
        Assert.Equal([0.016f], entry.Deltas);
        // With interval 0 the timer fires in this frame, and its callback receives 0 where the
        // entry receives 0.016.
        Assert.Equal([0f], timer.Deltas);
    }

    /// <summary>
    /// An ordinary firing starts the count again from zero. At 0.4 s a frame, the third frame
    /// reaches 1.2 s; the extra 0.2 s is dropped and the next firing is on frame 6. A delta of 2.5
    /// s still gives one firing per frame, not two.
    /// </summary>
    [Theory]
    // delay, interval, repeat, delta per frame, frames on which the timer fires (1-based)
    [InlineData(0f, 1f, 3, 0.4f, new[] { 3, 6, 9 })]
    [InlineData(0f, 1f, 2, 2.5f, new[] { 1, 2 })]
    // The delayed firing carries 1.5 s over, so the 1 s interval fires again on the very next frame.
    [InlineData(2f, 1f, 2, 0.5f, new[] { 4, 5 })]
    // Carried 1 s over into a 3 s interval: two more frames of 1 s.
    [InlineData(2f, 3f, 3, 1f, new[] { 2, 4, 7 })]
    public void A_timer_fires_at_most_once_a_frame_and_is_purged_after_its_last_firing(float delay, float interval, int repeat, float dlt, int[] expected)
    {
        var probe = NewProbe("t");
        var fired = new List<int>();
        var frame = 0;
        m_schedule.AddScheduleTimer(_ => fired.Add(frame), probe, interval, delay, repeat, 1000, false);

        // Twelve frames go past the last expected firing, so a surplus one would show up in the
        // list.
        for (frame = 1; frame <= 12; frame++)
            m_schedule.Update(dlt);

        Assert.Equal(expected, fired);
        Assert.Equal(0, m_schedule.Count);
    }

    [Fact]
    public void A_forever_timer_keeps_firing()
    {
        var probe = NewProbe("t");
        m_schedule.AddScheduleTimer(probe.Tick, probe, 0.5f, false);
        // Two frames of 0.25 s fill the 0.5 s interval, so ten frames give five firings.
        Step(10, 0.25f);
        Assert.Equal(5, m_calls.Count);
        Assert.Equal(1, m_schedule.Count);
    }

    [Fact]
    public void Remove_then_add_in_one_frame_keeps_the_entry_with_the_new_paused_value_and_the_old_priority()
    {
        var low = NewProbe("low");
        var high = NewProbe("high");
        m_schedule.AddScheduleEntry(low.Tick, low, 100, false);
        m_schedule.AddScheduleEntry(high.Tick, high, 200, false);
        m_schedule.Update(0);

        m_schedule.RemoveSchedule(low.Tick, low);
        // Adding in the same frame revives the marked entry: the paused value is taken over, but
        // priority 900 is not.
        m_schedule.AddScheduleEntry(low.Tick, low, 900, true);
        m_schedule.Update(0);
        Assert.Equal(["low", "high", "high"], m_calls);

        m_schedule.ResumeShcedule(low.Tick, low);
        m_calls.Clear();
        m_schedule.Update(0);
        // Low still runs before high at 200, so its priority is still 100.
        Assert.Equal(["low", "high"], m_calls);
        Assert.Equal(2, m_schedule.Count);
    }

    [Fact]
    public void A_paused_timer_does_not_count_time()
    {
        var probe = NewProbe("t");
        m_schedule.AddScheduleTimer(probe.Tick, probe, 1f, 0f, 1, 1000, false);
        Step(3, 0.3f);
        m_schedule.PauseShcedule(probe.Tick, probe);
        Step(10, 0.3f);
        Assert.Empty(m_calls);

        m_schedule.ResumeShcedule(probe.Tick, probe);
        // The timer kept its 0.9 s through the pause. This frame brings it to 0.95 s, and the next
        // one to 1 s, where it fires.
        m_schedule.Update(0.05f);
        Assert.Empty(m_calls);
        m_schedule.Update(0.05f);
        Assert.Equal(["t"], m_calls);
    }

    [Fact]
    public void A_callback_removing_a_later_entry_stops_it_this_pass_and_an_added_entry_waits_for_the_next()
    {
        var victim = NewProbe("victim");
        var added = NewProbe("added");
        var remover = new object();
        m_schedule.AddScheduleEntry(victim.Tick, victim, 600, false);
        m_schedule.AddScheduleEntry(_ =>
        {
            m_calls.Add("remover");
            m_schedule.RemoveSchedule(victim.Tick, victim);
            // Priority 1 would put this entry ahead of the remover, yet it still has to wait for
            // the next pass.
            m_schedule.AddScheduleEntry(added.Tick, added, 1, false);
        }, remover, 500, false);

        m_schedule.Update(0);
        Assert.Equal(["remover"], m_calls);
        // The remover and the added entry are left; the victim was purged by the end of the pass
        // in which it was removed.
        Assert.Equal(2, m_schedule.Count);

        m_calls.Clear();
        m_schedule.RemoveAllSchedule(remover);
        m_schedule.Update(0);
        Assert.Equal(["added"], m_calls);
    }

    /// <summary>
    /// The second add sets the elapsed 0.9 s back to zero. Without that the timer would fire on the
    /// next frame; instead it takes four more, at 1.2 s.
    /// </summary>
    [Fact]
    public void Re_adding_a_timer_restarts_it_with_the_new_values()
    {
        var probe = NewProbe("t");
        m_schedule.AddScheduleTimer(probe.Tick, probe, 1f, 0f, 1, 1000, false);
        Step(3, 0.3f);
        m_schedule.AddScheduleTimer(probe.Tick, probe, 1f, 0f, 1, 1000, false);
        Step(3, 0.3f);
        Assert.Empty(m_calls);
        m_schedule.Update(0.3f);
        Assert.Equal(["t"], m_calls);
    }

    [Fact]
    public void A_pass_of_entries_and_timers_allocates_nothing()
    {
        var counter = new int[1];
        var owners = Enumerable.Range(0, 120).Select(_ => new object()).ToArray();
        for (var i = 0; i < 100; i++)
            m_schedule.AddScheduleEntry(_ => counter[0]++, owners[i], i % 7 * 100, false);
        for (var i = 100; i < 120; i++)
            m_schedule.AddScheduleTimer(_ => counter[0]++, owners[i], 0.05f, 1000, false);
        // The first pass runs before measuring starts, so one-time work on newly added entries is
        // not counted.
        m_schedule.Update(0.016f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(1000, 0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 100 entries over 1000 measured passes give 100,000 calls, and the first pass and the
        // timers bring the total above that. This rules out a pass that allocates nothing because
        // it runs nothing.
        Assert.True(counter[0] > 100_000);
    }
}
