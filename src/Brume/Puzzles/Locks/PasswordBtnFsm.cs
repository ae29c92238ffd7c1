using System.Globalization;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Escape;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A lock element drawn by its own state machine: a click switches the machine to <see cref="ChangeState"/>
/// and steps the counter (0 after <see cref="MaxNum"/>); a reset puts the machine back in <see cref="DefaultState"/>.
/// </summary>
public sealed class PasswordBtnFsm : PasswordBtnBase
{
    public int index;
    public int MaxNum;
    public FsmComponent? Fsm;
    [StateName(MachineField = nameof(Fsm))]
    public string DefaultState = "";
    [StateName(MachineField = nameof(Fsm))]
    public string ChangeState = "";
    public PasswordCtrlBase? root;
    public int inputNum;

    public override void ResetInput(string value)
    {
        ZNHelpUtils.ChangeFSMState(Fsm, DefaultState);
        inputNum = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    protected override void OnAwake()
    {
        root = PasswordCtrlBase.OfParent<PasswordCtrlBase>(this) ?? root;
        root?.DicADD(index, this);
        OnClick.AddListener(_clicked);
    }

    private void _clicked()
    {
        ZNHelpUtils.ChangeFSMState(Fsm, ChangeState);
        inputNum = inputNum + 1 > MaxNum ? 0 : inputNum + 1;
        root?.InputPassword(index, inputNum.ToString(CultureInfo.InvariantCulture));
    }
}
