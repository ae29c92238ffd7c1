/*
 * Checks requests that are made by tag and carried out when the schedule is updated. Init ties the
 * manager to the schedule, so m_schedule.Update is what runs the pending actions, in ascending
 * order of tag.
 */
using Brume.Framework;

namespace Brume.Tests.Framework;

public class KVExecuteMgrTests
{
    private readonly KVSchedule m_schedule = new();
    private readonly KVExecuteMgr m_exe = new();
    private readonly List<string> m_runs = [];

    public KVExecuteMgrTests() => m_exe.Init(3, m_schedule);

    /// <summary>
    /// The run is recorded before the extra action, so m_runs shows the order in which actions
    /// began.
    /// </summary>
    private void Register(int tag, Action? also = null) =>
        m_exe.RegisterHandler(tag, () =>
        {
            m_runs.Add("tag" + tag);
            also?.Invoke();
        });

    [Fact]
    public void Repeated_requests_collapse_into_one_run_in_the_next_pass()
    {
        Register(0);
        for (var i = 0; i < 10; i++)
            m_exe.ExecuteHandler(0);
        Assert.Empty(m_runs);

        m_schedule.Update(0.016f);
        // A second pass shows that the first one used up the request.
        m_schedule.Update(0.016f);
        Assert.Equal(["tag0"], m_runs);
    }

    [Fact]
    public void A_cancelled_request_and_a_tag_without_action_run_nothing()
    {
        Register(0);
        m_exe.ExecuteHandler(0);
        m_exe.CancelHandler(0);
        // Tag 1 has no action, so the request is not even kept as pending.
        m_exe.ExecuteHandler(1);
        Assert.False(m_exe.IsPending(1));

        m_schedule.Update(0.016f);
        Assert.Empty(m_runs);
    }

    [Fact]
    public void Requests_made_by_an_action_run_this_pass_for_higher_tags_and_next_pass_for_lower_or_the_same()
    {
        Register(0);
        Register(2);
        // When tag 1 runs, the pass has yet to reach 2 but is already past 0 and at 1 itself.
        // Those two wait, giving 1, 2 and then 0, 1, 2.
        Register(1, () =>
        {
            m_exe.ExecuteHandler(2);
            m_exe.ExecuteHandler(1);
            m_exe.ExecuteHandler(0);
        });
        m_exe.ExecuteHandler(1);

        m_schedule.Update(0.016f);
        Assert.Equal(["tag1", "tag2"], m_runs);

        m_runs.Clear();
        m_schedule.Update(0.016f);
        Assert.Equal(["tag0", "tag1", "tag2"], m_runs);
    }

    [Fact]
    public void An_immediate_run_clears_the_pending_request()
    {
        Register(0);
        m_exe.ExecuteHandler(0);
        m_exe.ExecuteImmediateHandler(0);
        m_exe.ExecuteImmediateHandler(1);
        m_schedule.Update(0.016f);
        Assert.Equal(["tag0"], m_runs);
    }
}
