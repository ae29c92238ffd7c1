/*
 * Checks when tasks resume and what stops them. Iterators write a label and the frame number into
 * a shared list at each step, so the expected lists are timetables: n1@1 means the second pass of
 * n ran in frame 1. Starting a task runs it up to its first yield at once, in frame 0, before any
 * Host.Step.
 */
using System.Collections;
using Brume.Engine.Tasks;

namespace Brume.Engine.Tests.Tasks;

public class TaskTests : EngineTest
{
    private readonly List<string> _steps = [];
    private readonly Runner _runner;

    /// <summary>
    /// The runner has no behaviour of its own; it only gives the tasks a component and an object to
    /// belong to.
    /// </summary>
    public TaskTests() => _runner = new SceneObject("runner").AddComponent<Runner>();

    private sealed class Runner : Component
    {
    }

    /// <summary>
    /// Writes one line before each wait and one after the last, so three waits leave four lines.
    /// </summary>
    private IEnumerator Yields(object? wait, string label, int times = 3)
    {
        for (var i = 0; i < times; i++)
        {
            _steps.Add($"{label}{i}@{Time.FrameCount}");
            yield return wait;
        }
        _steps.Add($"{label}-end@{Time.FrameCount}");
    }

    [Fact]
    public void A_task_runs_to_its_first_yield_at_once_then_once_per_frame_after_Update()
    {
        var handle = _runner.StartTask(Yields(null, "n"));
        Assert.Equal(["n0@0"], _steps);
        Host.Step(3);
        Assert.Equal(["n0@0", "n1@1", "n2@2", "n-end@3"], _steps);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// At 0.01 s a frame, 0.1 s takes 10 frames at full speed. At a time scale of 0.5 a frame
    /// counts 0.005 s, so the same wait takes 20 frames and two waits end in frame 40. The
    /// real-time waits stay at 10 and 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, new[] { 0, 10, 20 })]
    [InlineData(0.5f, 0.1f, new[] { 0, 20, 40 })]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not(float timeScale, float seconds, int[] frames)
    {
        Time.TimeScale = timeScale;
        _runner.StartTask(Yields(new WaitSeconds(seconds), "s", 2));
        _runner.StartTask(Yields(new WaitRealSeconds(seconds), "r", 2));
        Host.Step(45, 0.01f);
        Assert.Equal([$"s0@{frames[0]}", $"s1@{frames[1]}", $"s-end@{frames[2]}"], _steps.Where(s => s[0] == 's'));
        Assert.Equal(["r0@0", "r1@10", "r-end@20"], _steps.Where(s => s[0] == 'r'));
    }

    [Fact]
    public void Frame_waits_nested_tasks_and_awaited_handles_resume_in_order()
    {
        IEnumerator Outer()
        {
            yield return new WaitFrames(2);
            _steps.Add($"after-frames@{Time.FrameCount}");
            yield return Yields(null, "inner", 1);
            _steps.Add($"after-inner@{Time.FrameCount}");
            yield return _runner.StartTask(Yields(null, "other", 2));
            _steps.Add($"after-other@{Time.FrameCount}");
        }

        _runner.StartTask(Outer());
        Host.Step(8);
        // A nested iterator hands back in the frame it ends (inner-end and after-inner are both in
        // frame 3). A task awaited by its handle ends in frame 5, and the waiting one resumes a
        // frame later, in 6.
        Assert.Equal(
            ["after-frames@2", "inner0@2", "inner-end@3", "after-inner@3", "other0@3", "other1@4", "other-end@5", "after-other@6"],
            _steps);
    }

    [Fact]
    public void Tasks_stop_by_handle_by_method_name_all_at_once_on_deactivation_and_on_destruction()
    {
        IEnumerator Forever(string label)
        {
            while (true)
            {
                _steps.Add(label);
                yield return null;
            }
        }

        var byHandle = _runner.StartTask(Forever("h"));
        _runner.StartTask(Forever("m"));
        // Stopped by handle first, which leaves the second task for the stop by method name.
        _runner.StopTask(byHandle);
        _runner.StopTask(nameof(Forever));
        // Starting a task already writes its label, so the list is emptied to show only what runs
        // after the stop.
        _steps.Clear();
        Host.Step();
        Assert.Empty(_steps);

        _runner.StartTask(Forever("d"));
        _runner.SceneObject.SetActive(false);
        _steps.Clear();
        Host.Step();
        Assert.Empty(_steps);

        _runner.SceneObject.SetActive(true);
        _runner.StartTask(Forever("x"));
        EngineObject.Destroy(_runner.SceneObject);
        // One frame passes after Destroy before the list is emptied, so only later frames are
        // judged.
        Host.Step();
        _steps.Clear();
        Host.Step();
        Assert.Empty(_steps);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_does_nothing()
    {
        _runner.SceneObject.SetActive(false);
        var handle = _runner.StartTask(Yields(null, "n"));
        // The caller still gets a handle it can ask, and the iterator's body has not run even to
        // its first yield.
        Assert.False(handle.IsRunning);
        Assert.Empty(_steps);
        Assert.Single(Host.Problems);
    }
}
