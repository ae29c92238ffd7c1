using Brume.Engine.Rendering;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A lock element: a fixed key (<see cref="InputType.Default"/>, sends <see cref="inputCode"/> at its
/// position), a digit or letter wheel, a list wheel of labels or pictures, or, in toggle mode, a switch
/// sending "1" or "0". Wheels step up or down (<see cref="IsAddOrSub"/>) and wrap at both ends.
/// </summary>
public partial class PasswordBtn : PasswordBtnBase
{
    public enum RenderType
    {
        Texture = 0,
        Text = 1,
    }

    public enum InputType
    {
        Default = 0,
        Number = 1,
        ULetter = 2,
        LLetter = 3,
        FixNum = 4,
    }

    public const int LetterCount = 26;

    public Sprite?[] textures = [];
    public string[] strings = [];
    public RenderType renderType;
    public TextMesh? text;
    public int index;
    public InputType inputType;
    public string inputCode = "";
    public bool IsAddOrSub = true;
    public int MaxNum;
    public PasswordCtrlBase? root;
    public int inputNum;

    private bool m_started;
    private bool m_toggleBeforeStart;

    private bool IsToggleStyle => cType == ClickType.Toogle;

    /// <summary>An external up or down button steps the wheel as a click would.</summary>
    public void Click(bool isClick)
    {
        IsAddOrSub = isClick;
        clickEnd();
    }

    protected override void OnAwake()
    {
        root = PasswordCtrlBase.OfParent<PasswordCtrlBase>(this) ?? root;
        if (inputType != InputType.Default || IsToggleStyle)
            root?.DicADD(index, this);
    }

    // A reset before the first frame switched the toggle before its look was known; show it now.
    protected override void OnStart()
    {
        m_started = true;
        if (m_toggleBeforeStart)
            SetToolge(isToggle);
    }

    protected override void clickEnd()
    {
        if (IsToggleStyle)
        {
            inputNum = isToggle ? 1 : 0;
            _send(isToggle ? "1" : "0");
            return;
        }
        switch (inputType)
        {
            case InputType.Default:
                root?.InputPassword(index, inputCode);
                return;
            case InputType.Number:
                inputNum = Wrap(inputNum + Step, MaxNum + 1);
                _showLabel(inputNum.ToString());
                break;
            case InputType.ULetter:
            case InputType.LLetter:
                inputNum = Wrap(inputNum + Step, LetterCount);
                _showLabel(LetterOf(inputNum));
                break;
            case InputType.FixNum:
                if (ListLength == 0)
                    return;
                inputNum = Wrap(inputNum + Step, ListLength);
                _showListEntry();
                break;
        }
        _send(CodeOfCounter());
    }

    /// <summary>A number wheel turned straight to a typed digit; false when it has no such digit.</summary>
    public bool TrySetDigit(int digit)
    {
        if (inputType != InputType.Number || digit < 0 || digit > MaxNum)
            return false;
        inputNum = digit;
        _showLabel(DigitKeys.Code(digit));
        _send(CodeOfCounter());
        return true;
    }

    private int Step => IsAddOrSub ? 1 : -1;

    private int ListLength => renderType == RenderType.Text ? strings.Length : textures.Length;

    // Past the top wraps to 0, below 0 wraps to the top.
    private static int Wrap(int value, int count) => count <= 0 ? 0 : ((value % count) + count) % count;

    private string LetterOf(int counter) => ((char)((inputType == InputType.LLetter ? 'a' : 'A') + counter)).ToString();

    private string CodeOfCounter() => inputType switch
    {
        InputType.ULetter or InputType.LLetter => LetterOf(inputNum),
        InputType.FixNum when renderType == RenderType.Text => strings[inputNum],
        _ => inputNum.ToString(),
    };

    private void _send(string code)
    {
        inputCode = code;
        root?.InputPassword(index, code);
    }
}
