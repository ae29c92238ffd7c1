using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Puzzles.Locks;
using Brume.UI;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// A key of a key pad, by sibling position: 0–8 enter 1–9, 9 enters 0, 10 deletes, 11 confirms. It shows the
/// entered digits on its display texts: all in one text, or one digit per text.
/// </summary>
public sealed class GamePlayCell_Mm_Input : IGamePlayCell
{
    public const int DeleteKey = 10;
    public const int ConfirmKey = 11;

    public SceneObject? anObj;
    public TextMesh?[] mmTxt = [];

    public override void ResetFunc(int _index)
    {
        foreach (var text in mmTxt)
        {
            if (text is not null)
                text.Text = "";
        }
    }

    public override void UpdateItem(object _value)
    {
        if (_value is not List<int> digits)
            return;
        if (mmTxt.Length == 1)
        {
            if (mmTxt[0] is { } single)
                single.Text = string.Concat(digits);
            return;
        }
        for (var k = 0; k < mmTxt.Length; k++)
        {
            if (mmTxt[k] is { } text)
                text.Text = k < digits.Count ? digits[k].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    // The keyboard presses the key pad's keys: each digit its own key, Backspace delete, Enter confirm.
    protected override void Update()
    {
        if (!Input.AnyKeyDown || !BackStack.RoomTakesKeys)
            return;
        var pressed = mIndex switch
        {
            DeleteKey => Input.GetKeyDown(KeyCode.Backspace),
            ConfirmKey => Input.GetKeyDown(KeyCode.Return),
            >= 0 and <= 9 => DigitKeys.Pressed() == (mIndex + 1) % 10,
            _ => false,
        };
        if (pressed)
            OnPointerClick(null!);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (anObj is not null)
        {
            anObj.Transform.Position = Transform.Position;
            anObj.SendMessage("SetState", GamePlayCell_CutObj.ShowSelfState);
        }
        if (mGamePlayContext is null)
            return;
        switch (mIndex)
        {
            case DeleteKey:
                mGamePlayContext.RemoveFunc([]);
                break;
            case ConfirmKey:
                mGamePlayContext.JudgeFunc();
                break;
            case >= 0 and <= 9:
                mGamePlayContext.UpdateItem([mIndex, false, (mIndex + 1) % 10]);
                break;
        }
    }
}
