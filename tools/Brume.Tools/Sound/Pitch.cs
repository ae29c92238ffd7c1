using System.Globalization;

namespace Brume.Tools.Sound;

/// <summary>Note names ("A4", "F#3", "Bb2") or plain numbers in Hz to frequencies; A4 = 440 Hz.</summary>
internal static class Pitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static double Parse(string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hz) && hz > 0)
            return hz;
        if (text.Length < 2 || char.ToUpperInvariant(text[0]) is < 'A' or > 'G')
            throw new FormatException($"\"{text}\" is not a note name such as C4, F#3 or Bb2");
        var semitone = Semitones[char.ToUpperInvariant(text[0]) - 'A'];
        var rest = text[1..];
        if (rest.StartsWith('#')) { semitone++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < 0 or > 9)
            throw new FormatException($"\"{text}\" is not a note name such as C4, F#3 or Bb2");
        var midi = (octave + 1) * 12 + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
