using System.Globalization;
using Brume.Engine;

namespace Brume.Puzzles.Locks;

/// <summary>The digit keys of the keyboard (the number row and the keypad both arrive as these).</summary>
public static class DigitKeys
{
    /// <summary>The digit whose key went down this frame, or null.</summary>
    public static int? Pressed()
    {
        for (var d = 0; d <= 9; d++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha0 + d))
                return d;
        }
        return null;
    }

    public static string Code(int digit) => digit.ToString(CultureInfo.InvariantCulture);
}
