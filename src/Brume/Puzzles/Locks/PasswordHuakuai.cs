using System.Globalization;
using System.Numerics;
using Brume.Engine;
using Brume.UI;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A slider element: each click of <see cref="btn"/> moves <see cref="Huakuai"/> to the next stop along its
/// axis, back and forth through the stops (0, 1, 2, 1, 0, 1, …), and sends the stop's number at its position.
/// </summary>
public sealed class PasswordHuakuai : PasswordBtnBase
{
    public enum AxisType
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public PasswordCtrlBase? root;
    public AxisType axisType;
    public BtnClickTypeScript? btn;
    public Transform? Huakuai;
    public int index;
    public int curNum;
    public int addNum = 1;
    public Vector3 defaultPoint;
    public float[] HKpoint = [];

    public override void ResetInput(string value)
    {
        curNum = 0;
        addNum = 1;
        _place();
    }

    protected override void OnAwake()
    {
        root = PasswordCtrlBase.OfParent<PasswordCtrlBase>(this) ?? root;
        root?.DicADD(index, this);
        btn?.OnClick.AddListener(_clicked);
        defaultPoint = axisType switch
        {
            AxisType.X => Vector3.UnitX,
            AxisType.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
    }

    protected override void OnDestroy()
    {
        if (btn is not null)
            btn.OnClick.RemoveListener(_clicked);
    }

    private void _clicked()
    {
        // One stop cannot bounce: the slider stays on it.
        if (HKpoint.Length < 2)
        {
            curNum = 0;
        }
        else
        {
            curNum += addNum;
            if (curNum >= HKpoint.Length)
            {
                curNum = HKpoint.Length - 2;
                addNum = -1;
            }
            else if (curNum < 0)
            {
                curNum = 1;
                addNum = 1;
            }
        }
        _place();
        root?.InputPassword(index, curNum.ToString(CultureInfo.InvariantCulture));
    }

    private void _place()
    {
        if (Huakuai is not null && curNum >= 0 && curNum < HKpoint.Length)
            Huakuai.LocalPosition = defaultPoint * HKpoint[curNum];
    }
}
