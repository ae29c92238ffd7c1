using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Escape;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A lock of switches: the code is one "0" or "1" per switch, in position order. When the code is judged
/// (after a click of a judging switch, a confirm, or every change with <see cref="verification"/>) and
/// right, <see cref="fsm"/> is switched to <see cref="fsmState"/>; a wrong code changes nothing.
/// </summary>
public sealed class PasswordToogleCtrl : PasswordCtrlBase
{
    public string rightPassword = "";
    public string initPassword = "";
    public bool verification;
    public bool IsInit;
    public Engine.StateMachines.FsmComponent? fsm;
    [StateName(MachineField = nameof(fsm))]
    public string fsmState = "";
    public string tempPassword = "";
    public Dictionary<int, PasswordToggle> tempDic = [];

    /// <summary>Registers a switch at its position (a later one at the same position replaces it).</summary>
    public void AddToggle(PasswordToggle toggle) => tempDic[toggle.index] = toggle;

    /// <summary>A switch at a position changed.</summary>
    public void InputPassword(bool isToggle, int index, bool IsDirect = false)
    {
        _replace(index, isToggle ? "1" : "0");
        _judge(IsDirect);
    }

    public override void InputPassword(int index = 0, string inputCode = "", bool IsDirect = false)
    {
        if (index >= 1 && !string.IsNullOrEmpty(inputCode))
            _replace(index, inputCode);
        _judge(IsDirect);
    }

    protected override void Awake() => tempPassword = initPassword;

    protected override void OnEnable() => _initToggles();

    // The switches register after the lock's first enable, so the first reset reaches them here.
    protected override void Start()
    {
        tempPassword = initPassword;
        _initToggles();
    }

    private void _initToggles()
    {
        if (!IsInit)
            return;
        tempPassword = initPassword;
        foreach (var (position, toggle) in tempDic)
        {
            if (toggle)
                toggle.SetClick(position >= 1 && position <= initPassword.Length && initPassword[position - 1] == '1');
        }
    }

    private void _replace(int index, string code)
    {
        if (index < 1 || index > tempPassword.Length)
        {
            Log.Warning($"PasswordToogleCtrl on {SceneObject.Path}: no position {index} in a code of {tempPassword.Length}");
            return;
        }
        tempPassword = tempPassword[..(index - 1)] + code + tempPassword[index..];
    }

    private void _judge(bool IsDirect)
    {
        if ((IsDirect || verification) && tempPassword == rightPassword)
            ZNHelpUtils.ChangeFSMState(fsm, fsmState);
    }
}
