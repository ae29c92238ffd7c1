using System.Collections;
using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Engine.Tasks;
using Brume.Escape;
using Brume.Hints;

namespace Brume.Levels;

/// <summary>
/// The level-11 thorn game: each turn raises the thorn the code names next for <see cref="delayTime"/>
/// seconds; the level's machines report hits (<see cref="Count"/>) and misses. A window with a miss or with
/// nothing reported ends the attempt; the window in which the last digit was hit wins, and the game removes
/// itself. Thorns, their holders (each thorn's parent) and the result displays switch between "S 1" and "S 2";
/// the machine on this object's parent goes back to "S 1" when an attempt ends.
/// </summary>
public sealed class DQLv11Thorn : Component, IDQLv11Thorn
{
    public const string RestState = "S 1";
    public const string RaisedState = "S 2";

    public string rightPassword = "";
    [EntersState(RestState, ParentsToo = true), EntersState(RaisedState, ParentsToo = true)]
    public FsmComponent?[] Fsms = [];
    [EntersState(RaisedState)]
    public FsmComponent? GameOverFSM;
    [EntersState(RaisedState)]
    public FsmComponent? GameWinFSM;
    public string curPassword = "";
    public float delayTime = 1.5f;
    public bool isMiss;
    public bool isWin;
    public bool isClick;

    private int _count;
    private TaskHandle? m_window;
    private bool m_isWon;

    /// <summary>The thorn game created last.</summary>
    private static readonly RunSlot<DQLv11Thorn> s_instance = new();

    public static DQLv11Thorn? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>While set, a window's end does nothing (the tip panel is open); see <see cref="UnStop"/>.</summary>
    public bool isStop { get; set; }

    /// <summary>The last value reported; setting it reports a hit on that thorn.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            isClick = true;
            curPassword += value.ToString(CultureInfo.InvariantCulture);
            if (curPassword == rightPassword)
            {
                isWin = true;
                isClick = false;
            }
        }
    }

    public void OnStart() => _turn();

    public void OnStop() => isStop = true;

    /// <summary>Ends the current window now, once; the stop flag stays as it is.</summary>
    public void UnStop() => GameNext();

    public void ResetLv11Thorn()
    {
        isClick = false;
        isMiss = false;
        curPassword = "";
    }

    public void OnClickMissButton()
    {
        isClick = true;
        isMiss = true;
    }

    public void OnClickSkipButton() => IsWin();

    protected override void Awake()
    {
        Instance = this;
        PausedThorn.Lv11Thorn = this;
        curPassword = "";
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(PausedThorn.Lv11Thorn, this))
            PausedThorn.Lv11Thorn = null;
    }

    private void _turn()
    {
        StopTask(m_window);
        // A hit after the last digit, or an entry as long as the code but not it, leaves no thorn to raise.
        if (curPassword.Length >= rightPassword.Length)
        {
            GameOver();
            return;
        }
        _raise(rightPassword[curPassword.Length] - '0');
        m_window = StartTask(_window());
    }

    // The raised thorn claims its machines first, so a holder shared with resting thorns stays raised; each machine switches once.
    private void _raise(int thorn)
    {
        if (thorn < 0 || thorn >= Fsms.Length)
            Log.Warning($"DQLv11Thorn on {SceneObject.Path}: no thorn {thorn} for position {curPassword.Length} of the code");
        var switched = new HashSet<FsmComponent>();
        if (thorn >= 0 && thorn < Fsms.Length)
        {
            _switch(switched, _parentMachine(Fsms[thorn]), RaisedState);
            _switch(switched, Fsms[thorn], RaisedState);
        }
        for (var i = 0; i < Fsms.Length; i++)
        {
            if (i == thorn)
                continue;
            _switch(switched, Fsms[i], RestState);
            _switch(switched, _parentMachine(Fsms[i]), RestState);
        }
    }

    private static void _switch(HashSet<FsmComponent> switched, FsmComponent? machine, string state)
    {
        if (machine is not null && switched.Add(machine))
            ZNHelpUtils.ChangeFSMState(machine, state);
    }

    private static FsmComponent? _parentMachine(Component? child) =>
        child is { IsDestroyed: false } ? child.Transform.Parent?.SceneObject.GetComponent<FsmComponent>() : null;

    private IEnumerator _window()
    {
        yield return new WaitSeconds(delayTime);
        m_window = null;
        if (!isStop)
            GameNext();
    }

    /// <summary>The end-of-window step; the open window, if any, is closed first so no window ends twice.</summary>
    private void GameNext()
    {
        if (m_isWon)
            return;
        StopTask(m_window);
        m_window = null;
        if (!isClick || isMiss)
            GameOver();
        else
            _turn();
        isClick = false;
    }

    private void GameOver()
    {
        if (isWin)
        {
            IsWin();
            return;
        }
        isClick = false;
        isMiss = false;
        curPassword = "";
        ZNHelpUtils.ChangeFSMState(GameOverFSM, RaisedState);
        ZNHelpUtils.ChangeFSMState(_parentMachine(this), RestState);
    }

    private void IsWin()
    {
        if (m_isWon)
            return;
        m_isWon = true;
        StopTask(m_window);
        ZNHelpUtils.ChangeFSMState(GameWinFSM, RaisedState);
        ZNHelpUtils.ChangeFSMState(_parentMachine(this), RestState);
        Destroy(this);
    }
}
