/*
 * Sets an element to the character that the lock's initRefresh hands to ResetInput: the input type
 * decides how the text becomes the counter inputNum and what is drawn. Clicks step on from that
 * counter, so label and counter have to be set together. The lock is not told of the new value,
 * except when a label wheel does not have the label it was given.
 */
using System.Globalization;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.Locks;

// Putting an element back to one character of the lock's starting code, and drawing its label or picture.
public partial class PasswordBtn
{
    public override void ResetInput(string value)
    {
        value ??= "";
        switch (inputType)
        {
            case InputType.Number:
                _showLabel(value);
                inputNum = NumberOf(value);
                break;
            case InputType.ULetter:
            case InputType.LLetter:
                _showLabel(value);
                // "C" on an upper-case wheel gives 2, so a step up shows D. Text outside the
                // wheel's alphabet is read as a number, or as 0 if it is none.
                inputNum = LetterIndexOf(value) ?? NumberOf(value);
                break;
            case InputType.FixNum when renderType == RenderType.Text:
                _resetLabelWheel(value);
                break;
            case InputType.FixNum:
                // A value that is no index into textures leaves the counter as it was, and the
                // current picture is drawn again.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var picture) && picture >= 0 && picture < textures.Length)
                    inputNum = picture;
                _showListEntry();
                break;
            case InputType.Default:
                if (IsToggleStyle)
                    inputNum = NumberOf(value);
                break;
        }
        // Comes after the switch because it reads the counter set there; only 1 means on.
        if (IsToggleStyle)
            _setToggle(inputNum == 1);
        _onResetInput();
    }

    /// <summary>Runs after every reset; nothing by default.</summary>
    protected virtual void _onResetInput()
    {
    }

    private static int NumberOf(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // A letter wheel's counter is the letter's place in the alphabet, so the next step follows on from it.
    private int? LetterIndexOf(string value)
    {
        var first = inputType == InputType.LLetter ? 'a' : 'A';
        return value.Length == 1 && value[0] >= first && value[0] < first + LetterCount ? value[0] - first : null;
    }

    private void _resetLabelWheel(string value)
    {
        if (strings.Length == 0)
            return;
        var found = Array.IndexOf(strings, value);
        inputNum = found < 0 ? 0 : found;
        _showListEntry();
        // The wheel now shows entry 0 instead of the label the lock asked for, so that entry is
        // sent as if it had been clicked in.
        if (found < 0)
            _send(strings[0]);
    }

    /// <summary>
    /// Before OnStart only the state and a flag are stored; OnStart then passes the state to
    /// SetToolge.
    /// </summary>
    private void _setToggle(bool on)
    {
        if (m_started)
        {
            SetToolge(on);
            return;
        }
        isToggle = on;
        m_toggleBeforeStart = true;
    }

    private void _showLabel(string label)
    {
        if (text is { IsDestroyed: false })
            text.Text = label;
    }

    private void _showListEntry()
    {
        // An empty list or a counter past its end draws nothing, so the old look stays.
        if (inputNum < 0 || inputNum >= ListLength)
            return;
        if (renderType == RenderType.Text)
            _showLabel(strings[inputNum]);
        else if ((spriterenderer ?? GetComponent<SpriteRenderer>()) is { } renderer)
            renderer.Sprite = textures[inputNum];
    }
}
