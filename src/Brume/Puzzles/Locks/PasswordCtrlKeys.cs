/*
 * Turns key presses into the same InputPassword calls that clicks make, at most one key per frame,
 * with digits tried before Backspace and Enter. On a lock of wheels, m_keyWheel remembers which
 * number wheel takes the next digit; on other locks a digit is appended to the code.
 */
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.UI;

namespace Brume.Puzzles.Locks;

// The keyboard on an open lock: digits set the wheels one after another (or type, on a lock of keys),
// Backspace steps back or deletes, Enter confirms.
public sealed partial class PasswordCtrl
{
    /// <summary>
    /// A zero-based place in the list from _wheels, not a lock position; it is kept from one key
    /// press to the next.
    /// </summary>
    private int m_keyWheel;

    protected override void Update()
    {
        if (!Input.AnyKeyDown || !BackStack.RoomTakesKeys)
            return;
        if (DigitKeys.Pressed() is { } digit)
        {
            _typeDigit(digit);
            if (Log.Level == LogLevel.Debug)
                Log.Debug($"Lock {SceneObject.Path}: {digit} typed, code {tempPassword}");
        }
        else if (Input.GetKeyDown(KeyCode.Backspace))
            _keyBack();
        else if (Input.GetKeyDown(KeyCode.Return) && !IsDirect)
            InputPassword(0, "", true);
    }

    private void _typeDigit(int digit)
    {
        if (passType != PassType.FixedPositionInput)
        {
            InputPassword(0, DigitKeys.Code(digit));
            return;
        }
        var wheels = _wheels();
        if (wheels.Count == 0)
            return;
        // The list is rebuilt for each key, so the remembered place is brought back within its
        // present length.
        m_keyWheel %= wheels.Count;
        // A digit above the wheel's MaxNum is refused and the same wheel waits for another. After
        // the last wheel comes the first.
        if (wheels[m_keyWheel].TrySetDigit(digit))
            m_keyWheel = (m_keyWheel + 1) % wheels.Count;
    }

    private void _keyBack()
    {
        if (passType != PassType.FixedPositionInput)
        {
            InputPassword(DeleteIndex);
            return;
        }
        var count = _wheels().Count;
        // Only the place moves and the wheel keeps its digit until the next one is typed. Adding
        // count avoids a negative result: from 0 of 3 wheels it goes to 2.
        if (count > 0)
            m_keyWheel = (m_keyWheel + count - 1) % count;
    }

    // The number wheels by position.
    private List<PasswordBtn> _wheels()
    {
        var wheels = new List<PasswordBtn>();
        // A dictionary promises no order, so the elements are sorted by position to be filled from
        // first to last.
        foreach (var (_, element) in Dic.OrderBy(e => e.Key))
        {
            if (element is PasswordBtn { inputType: PasswordBtn.InputType.Number } wheel)
                wheels.Add(wheel);
        }
        return wheels;
    }
}
