using System.Globalization;
using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// A dial code entered one slot at a time: the dial's reading shows in the current slot, confirm hands it to
/// the mini-game, and once every slot is filled the code is judged and the entry starts over.
/// </summary>
public sealed class GamePLayLv6_Ctrl : Component
{
    public int index;
    public TextMesh?[] textArray = [];
    public BSlideRotateAngle? mBSlideRotateAngle;
    public IGamePlayContext? mGamePlayContext;
    public int mAngle = -1;

    protected override void Awake() => mGamePlayContext ??= GetComponent<IGamePlayContext>();

    public void UpdateTxt(int _angle)
    {
        mAngle = _angle;
        if (index >= 0 && index < textArray.Length && textArray[index] is { } text)
            text.Text = _angle.ToString(CultureInfo.InvariantCulture);
    }

    // A confirm without a new reading since the last one does nothing.
    public void ClickOKFunc()
    {
        if (mAngle == -1)
            return;
        index++;
        mGamePlayContext?.UpdateItem([0, 0, mAngle]);
        if (index >= textArray.Length)
        {
            mGamePlayContext?.JudgeFunc();
            ClearFunc();
        }
        mAngle = -1;
    }

    public void ClearFunc()
    {
        mGamePlayContext?.ClearFunc();
        index = 0;
        mAngle = -1;
        mBSlideRotateAngle?.ResetFunc();
    }
}
