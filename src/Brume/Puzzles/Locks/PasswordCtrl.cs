using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A code lock: assembles the code its elements and keys enter (<see cref="PassType"/>) and, when the
/// code is judged right, calls <see cref="Fuc"/> with <see cref="Fpar"/> on every component of
/// <see cref="obj"/>; a code confirmed wrong calls it with <see cref="WrongFpar"/>, when set. It judges on confirm, or after every input with <see cref="IsDirect"/>; solving
/// does not lock it. With <see cref="IsInit"/> it returns to <see cref="initPassword"/> each time it is enabled.
/// </summary>
public sealed partial class PasswordCtrl : PasswordCtrlBase
{
    public enum PassType
    {
        /// <summary>A rolling display of the last <see cref="displayLength"/> characters.</summary>
        Display = 0,

        /// <summary>Keys in order; only the last characters, as many as the code has, count.</summary>
        OrderInput = 1,

        /// <summary>One element per position (wheels).</summary>
        FixedPositionInput = 2,
    }

    public const int DeleteIndex = -1;
    public const int ClearIndex = -2;

    public int displayLength;
    public PassType passType;
    public string rightPassword = "";
    public string initPassword = "";
    public TextMesh? displayPassword;
    public bool IsDirect;
    public bool IsInit;
    public SceneObject? obj;
    public string Fuc = "";
    [StateName(MachineField = nameof(obj), MessageField = nameof(Fuc))]
    public string Fpar = "";
    [StateName(MachineField = nameof(obj), MessageField = nameof(Fuc))]
    public string WrongFpar = "";
    public string[] arrayPassword = [];
    public string tempPassword = "";

    public override void InputPassword(int index = 0, string inputCode = "", bool verification = false)
    {
        inputCode ??= "";
        if (index == ClearIndex)
        {
            tempPassword = initPassword;
            _show();
            return;
        }
        if (index == DeleteIndex && tempPassword.Length > 0)
        {
            tempPassword = tempPassword[..^1];
            _show();
            return;
        }
        if (!verification)
        {
            _enter(index, inputCode);
            if (!IsDirect)
            {
                PasswordIsWin(tempPassword, rightPassword);
                return;
            }
        }
        _judge(verification);
    }

    /// <summary>Puts the code, the elements and the display back to the starting code (only with <see cref="IsInit"/>).</summary>
    public void initRefresh()
    {
        if (!IsInit)
            return;
        tempPassword = initPassword;
        for (var i = 1; i <= initPassword.Length; i++)
        {
            var character = initPassword[i - 1].ToString();
            if (Dic.TryGetValue(i, out var element))
                element.ResetInput(character);
            if (i - 1 < arrayPassword.Length)
                arrayPassword[i - 1] = character;
        }
        _show();
    }

    protected override void Awake()
    {
        tempPassword = initPassword;
        arrayPassword = [.. initPassword.Select(c => c.ToString())];
    }

    protected override void OnEnable() => initRefresh();

    // The elements register after the lock's first enable, so the first reset reaches them here.
    protected override void Start() => initRefresh();

    private void _enter(int index, string inputCode)
    {
        switch (passType)
        {
            case PassType.FixedPositionInput:
                if (index >= 1 && index <= arrayPassword.Length)
                {
                    arrayPassword[index - 1] = inputCode;
                    tempPassword = string.Concat(arrayPassword);
                }
                break;
            case PassType.OrderInput:
                tempPassword = KeepLast(tempPassword + inputCode, rightPassword.Length);
                break;
            case PassType.Display:
                tempPassword = KeepLast(tempPassword + inputCode, displayLength);
                _show();
                break;
        }
    }

    private void _judge(bool confirmed)
    {
        var right = tempPassword == rightPassword;
        if (right)
            _tell(Fpar);
        else if (confirmed && WrongFpar.Length > 0)
            _tell(WrongFpar);
        if (!right && passType == PassType.Display && displayPassword is not null && (confirmed || tempPassword.Length >= rightPassword.Length))
        {
            tempPassword = initPassword;
            _show();
        }
        PasswordIsWin(tempPassword, rightPassword);
    }

    private void _tell(string parameter)
    {
        if (obj is { IsDestroyed: false } receiver && Fuc.Length > 0)
            receiver.SendMessage(Fuc, parameter);
    }

    private static string KeepLast(string code, int length) => code.Length > length ? code[^Math.Max(length, 0)..] : code;

    private void _show()
    {
        if (displayPassword is { IsDestroyed: false })
            displayPassword.Text = tempPassword;
    }
}
