/*
 * Checks a timed game in which the code names thorns by index and a raised thorn must be hit
 * before its window closes. Build wires three thorns and their holders, then OnStart or the start
 * action opens the first window; assigning Count reports a hit and Pass moves the clock. A window
 * that closes on a right hit raises the next thorn of the code, and one without a hit ends the
 * attempt. The outcome is read from the machines Level, Over and Won, while the static PausedThorn
 * gives access to the current game.
 */
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Hints;
using Brume.Levels;
using Brume.Tests.Escape;
using Brume.Tests.Support;

namespace Brume.Tests.Levels;

/// <summary>
/// The thorn game over three thorns, each under its own holder, built in code: time goes in 0.05 s frames,
/// so a 1.5 s window closes on its 30th frame. Every machine rests in "S 1"; the level's machine (the game's
/// parent) starts in "S 2", as it stands while the game runs.
/// </summary>
public sealed class DQLv11ThornTests : GameTest
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Runs parallel to Thorns: entry i is the parent of thorn i, and both must be in "S 2" for
    /// that thorn to count as raised.
    /// </summary>
    private readonly FsmComponent[] m_holders = new FsmComponent[3];

    public DQLv11ThornTests()
    {
        Level = TwoStates("Level", start: "S 2");
        Over = TwoStates("Over");
        Won = TwoStates("Won");
    }

    private FsmComponent Level { get; }

    private FsmComponent Over { get; }

    private FsmComponent Won { get; }

    /// <summary>
    /// The index in this array is the digit used in the code, so code "201" raises Thorns[2] first.
    /// </summary>
    private FsmComponent[] Thorns { get; set; } = [];

    private static FsmComponent TwoStates(string name, SceneObject? obj = null, string start = "S 1") => Machines.Build(name, fsm =>
    {
        fsm.AddState("S 1");
        fsm.AddState("S 2");
        fsm.StartState = start;
    }, obj);

    private DQLv11Thorn Build(string code, bool sharedHolder = false)
    {
        var game = new SceneObject("Game");
        game.Transform.SetParent(Level.Transform);
        Thorns = new FsmComponent[m_holders.Length];
        for (var i = 0; i < m_holders.Length; i++)
        {
            // With sharedHolder, entry 0 is made on the first pass and reused by the others, so
            // all three thorns hang under one machine.
            m_holders[i] = sharedHolder && i > 0 ? m_holders[0] : TwoStates("Holder" + i);
            var thorn = new SceneObject("Thorn" + i);
            thorn.Transform.SetParent(m_holders[i].Transform);
            Thorns[i] = TwoStates("Thorn" + i, thorn);
        }
        var thorns = game.AddComponent<DQLv11Thorn>();
        thorns.rightPassword = code;
        thorns.Fsms = Thorns;
        thorns.GameOverFSM = Over;
        thorns.GameWinFSM = Won;
        Host.Step();
        return thorns;
    }

    /// <summary>The raised thorns, by index, checked against their holders.</summary>
    private string Raised()
    {
        var raised = string.Concat(Enumerable.Range(0, Thorns.Length).Where(i => Thorns[i].Fsm.ActiveStateName == "S 2"));
        // Assumes one holder per thorn. With a shared holder in "S 2" this would see all three as
        // up and fail, so that test reads the holder directly.
        Assert.Equal(raised, string.Concat(Enumerable.Range(0, Thorns.Length).Where(i => m_holders[i].Fsm.ActiveStateName == "S 2")));
        return raised;
    }

    /// <summary>
    /// Rounds rather than truncates, because a float quotient such as 1.45 / 0.05 may fall just
    /// below 29 and a plain cast would then lose a frame.
    /// </summary>
    private void Pass(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    private void Run(FsmStateAction action) => Machines.RunOnce(action);

    /// <summary>Hits each digit in its own window and lets the window close.</summary>
    private void Play(DQLv11Thorn thorns, string digits)
    {
        foreach (var digit in digits)
        {
            // The hit comes before time moves, so Play has to be called at the start of a window;
            // otherwise its 30 frames would straddle two windows.
            thorns.Count = digit - '0';
            Pass(1.5f);
        }
    }

    private (string Level, string Over, string Won) Results() =>
        (Level.Fsm.ActiveStateName, Over.Fsm.ActiveStateName, Won.Fsm.ActiveStateName);

    [Fact]
    public void The_code_raises_its_thorns_in_order_and_the_window_of_the_last_hit_wins()
    {
        var thorns = Build("201");
        Assert.Same(thorns, PausedThorn.Lv11Thorn);
        Run(new SetLv11ThornStart());
        var raised = new List<string>();

        foreach (var digit in new[] { 2, 0, 1 })
        {
            Host.Step(1, Frame);
            raised.Add(Raised());
            Run(new SetLv11ThornCount { count = digit });
            Pass(1.45f);
        }
        Assert.Equal(["2", "0", "1"], raised);
        // The win is already decided while the last window is open, but the three machines switch
        // only when it closes, a frame later.
        Assert.True(thorns.isWin);
        Assert.Equal(("S 2", "S 1", "S 1"), Results());

        Host.Step(1, Frame);

        Assert.Equal(("S 1", "S 1", "S 2"), Results());
        Assert.False(thorns);
        Assert.Null(PausedThorn.Lv11Thorn);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void A_hit_counts_only_while_its_window_is_open_and_the_next_window_is_a_full_one(int frames, bool counted)
    {
        var thorns = Build("201");
        thorns.OnStart();

        Host.Step(frames, Frame);
        thorns.Count = 2;
        // Both cases stop at frame 59 from the start: 29 + 30 and 30 + 29. A hit on time leaves
        // the second window one frame to run, and the late one finds the attempt already over.
        Host.Step(30 - frames + 29, Frame);

        Assert.Equal(counted ? "S 1" : "S 2", Over.Fsm.ActiveStateName);
        Assert.Equal(counted ? "0" : "2", Raised());
        Host.Step(1, Frame);
        Assert.Equal("S 2", Over.Fsm.ActiveStateName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("m")]
    [InlineData("0m")]
    [InlineData("m0")]
    public void A_window_with_a_miss_or_nothing_ends_the_attempt_and_a_restart_plays_from_the_first_thorn(string reports)
    {
        var thorns = Build("201");
        thorns.OnStart();
        Play(thorns, "2");

        // After the right first thorn, thorn 0 is due. A miss outweighs a right hit in the same
        // window whichever comes first, as "0m" and "m0" show.
        foreach (var report in reports)
        {
            if (report == 'm')
                Run(new SetLv11ThornMiss());
            else
                thorns.Count = report - '0';
            Host.Step(1, Frame);
        }
        Pass(1.5f);

        Assert.Equal(("S 1", "S 2", "S 1"), Results());
        Assert.Equal(("", false, false), (thorns.curPassword, thorns.isClick, thorns.isMiss));

        // Over is put back by hand so that the last check can tell a clean second run from the
        // failure left by the first.
        Over.Fsm.SetState("S 1");
        thorns.OnStart();
        Assert.Equal("2", Raised());
        Play(thorns, "201");
        Assert.Equal(("S 1", "S 1", "S 2"), Results());
    }

    [Theory]
    [InlineData("201", "20|1", true)]
    [InlineData("20", "2|01", true)]
    [InlineData("20", "2|1", false)]
    [InlineData("0", "00", true)]
    public void Several_hits_in_one_window_move_the_code_on_and_an_entry_past_its_end_ends_the_attempt(string code, string windows, bool won)
    {
        var thorns = Build(code);
        thorns.OnStart();
        using var log = new LogCapture();

        foreach (var window in windows.Split('|'))
        {
            // The hits are reported with no time between them, so they share a window. In "2|01"
            // the 0 completes code "20" and the extra 1 does not undo the win; in "2|1" the
            // full-length entry "21" differs from the code and loses.
            foreach (var digit in window)
                thorns.Count = digit - '0';
            Pass(1.5f);
        }

        Assert.Equal(won ? "S 2" : "S 1", Won.Fsm.ActiveStateName);
        Assert.Equal(won ? "S 1" : "S 2", Over.Fsm.ActiveStateName);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void Two_hits_in_one_window_raise_the_thorn_two_places_on()
    {
        var thorns = Build("2012");
        thorns.OnStart();

        thorns.Count = 2;
        thorns.Count = 0;
        Pass(1.5f);

        // Two digits are entered, so the next thorn is the code's third digit, 1; thorn 0 is
        // passed over without being raised.
        Assert.Equal("1", Raised());
        Assert.Equal("20", thorns.curPassword);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skip_wins_at_once_from_idle_or_mid_window_and_nothing_follows(bool started)
    {
        var thorns = Build("201");
        if (started)
        {
            thorns.OnStart();
            Play(thorns, "2");
            Pass(0.5f);
        }

        Run(new SetLv11ClickSkip());
        Host.Step(1, Frame);
        Assert.Equal(("S 1", "S 1", "S 2"), Results());
        Assert.False(thorns);

        // The win moved Level to "S 1". Setting it back and passing 3 s, two window lengths, shows
        // that no leftover timer touches the machines.
        Level.Fsm.SetState("S 2");
        Pass(3f);
        Assert.Equal(("S 2", "S 1", "S 2"), Results());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_stopped_window_waits_for_the_tip_panel_and_a_full_window_follows_the_resume(float held)
    {
        var thorns = Build("201");
        thorns.OnStart();
        thorns.Count = 2;
        Pass(0.5f);

        thorns.OnStop();
        // With the 0.5 s already played, the longer hold reaches 2 s, past the point where the
        // window would have closed, yet thorn 2 must stay up.
        Pass(held);
        Assert.Equal("2", Raised());
        // Despite its name, this call ends the pause: it closes the held window at once, and as
        // that window had a hit, thorn 0 comes up with 30 fresh frames.
        PausedThorn.Level11ThornStop();
        Assert.Equal(("0", false), (Raised(), thorns.isStop));

        Pass(1.45f);
        Assert.Equal(("0", "S 1"), (Raised(), Over.Fsm.ActiveStateName));
        Host.Step(1, Frame);
        Assert.Equal("S 2", Over.Fsm.ActiveStateName);
    }

    [Fact]
    public void Resuming_an_empty_window_before_it_closes_ends_the_attempt_once()
    {
        var thorns = Build("201");
        thorns.OnStart();
        var overs = new List<string>();
        Over.Fsm.StateChanged += s => overs.Add(s.Name);
        Pass(0.5f);
        thorns.OnStop();

        PausedThorn.Level11ThornStop();
        // Runs past the moment when the first window would have closed by itself. Entering a state
        // that is already active is reported too, as the shared holder test shows, so a second
        // ending would add to the list.
        Pass(1.5f);

        Assert.Equal(["S 2"], overs);
    }

    [Fact]
    public void The_end_of_window_step_alone_keeps_the_stop_flag()
    {
        var thorns = Build("201");
        thorns.OnStart();
        thorns.OnStop();

        // Called directly, this settles the window, here an empty one that loses, but leaves
        // isStop set; resuming through PausedThorn is what clears the flag.
        thorns.UnStop();

        Assert.True(thorns.isStop);
        Assert.Equal("S 2", Over.Fsm.ActiveStateName);
    }

    [Fact]
    public void A_holder_shared_by_all_thorns_stays_raised_and_is_switched_once_a_turn()
    {
        var thorns = Build("201", sharedHolder: true);
        var entered = new List<string>();
        m_holders[0].Fsm.StateChanged += s => entered.Add(s.Name);

        thorns.OnStart();
        Play(thorns, "2");

        Assert.Equal("S 2", m_holders[0].Fsm.ActiveStateName);
        // One entry comes from the start and one from the next turn. A switch per thorn would add
        // more entries, and lowering the holder for the thorns that are down would show "S 1".
        Assert.Equal(["S 2", "S 2"], entered);
    }

    [Fact]
    public void The_reset_clears_the_entry_and_the_window_reports()
    {
        var thorns = Build("201");
        thorns.Count = 2;
        thorns.OnClickMissButton();

        thorns.ResetLv11Thorn();

        // Count keeps the last reported digit, 2; the reset covers the entry and the two window
        // flags.
        Assert.Equal(("", false, false, 2), (thorns.curPassword, thorns.isClick, thorns.isMiss, thorns.Count));
    }
}
