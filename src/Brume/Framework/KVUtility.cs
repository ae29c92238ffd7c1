using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using Brume.Engine;

namespace Brume.Framework;

/// <summary>General helpers of the framework: rotations, projections, colours as hex, times as text, random picks.</summary>
public static partial class KVUtility
{
    /// <summary>The origin of <see cref="GetTimeStamp"/>, in local time.</summary>
    public static readonly DateTime m_datatime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public static void RotateSelf(float radians, ref Vector2 v)
    {
        var (sin, cos) = MathF.SinCos(radians);
        v = new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>The point <paramref name="org"/> rotated by the angle around the point <paramref name="rotate"/>.</summary>
    public static Vector2 RotatePos(float radians, Vector2 org, Vector2 rotate)
    {
        var offset = org - rotate;
        RotateSelf(radians, ref offset);
        return rotate + offset;
    }

    public static float Angle(Vector3 cen, Vector3 first, Vector3 second) => Utils.UnsignedAngle(first - cen, second - cen);

    /// <summary>The foot of the perpendicular from <paramref name="pOut"/> onto the line through <paramref name="pLine"/> of slope k.</summary>
    public static void GetProjectivePoint(Vector3 pLine, float k, Vector3 pOut, out Vector3 pProject)
    {
        var x = ((k * k * pLine.X) + (k * (pOut.Y - pLine.Y)) + pOut.X) / ((k * k) + 1);
        pProject = new Vector3(x, (k * (x - pLine.X)) + pLine.Y, 0);
    }

    /// <summary>Degrees about z that turn the up vector towards target − cur; negative when the target lies to the right.</summary>
    public static float GetTargetAngle(Vector3 cur, Vector3 target)
    {
        var angle = Utils.UnsignedAngle(Vector3.UnitY, target - cur);
        return target.X > cur.X ? -angle : angle;
    }

    public static bool EqualColor32(Color a, Color b) =>
        Byte(a.R) == Byte(b.R) && Byte(a.G) == Byte(b.G) && Byte(a.B) == Byte(b.B) && Byte(a.A) == Byte(b.A);

    /// <summary>Eight upper-case hex digits: red, green, blue, alpha.</summary>
    public static string ColorToHex(Color color) =>
        string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public static Color HexToColor(string hex)
    {
        float Channel(int i) => byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), Channel(3));
    }

    /// <summary>"mm:ss", or "hh:mm:ss" with the hours within the day; every part at least two digits.</summary>
    public static string TimeToString(int seconds, bool isHour = false) =>
        isHour
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600 % 24:00}:{seconds % 3600 / 60:00}:{seconds % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");

    /// <summary>Seconds from 1970-01-01 00:00 local time to now, to the nearest second.</summary>
    public static long GetTimeStamp() => (long)Math.Round((DateTime.Now - m_datatime).TotalSeconds);

    public static int GetRandomSeed() => BitConverter.ToInt32(RandomNumberGenerator.GetBytes(4));

    public static T? GetRandomItemFromList<T>(IList<T> list) => list.Count == 0 ? default : list[Random.Shared.Next(list.Count)];

    public static T? GetRandomItemFromListDelete<T>(IList<T> list)
    {
        if (list.Count == 0)
            return default;
        var index = Random.Shared.Next(list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static bool isFileExists(string path) => File.Exists(path);

    /// <summary>Always false.</summary>
    public static bool Contains(Rect rectA, Rect rectB) => false;

    public static int Abs(int value) => Math.Abs(value);

    public static bool IsOdd(int value) => value % 2 != 0;

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
