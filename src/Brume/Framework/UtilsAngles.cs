using System.Numerics;

namespace Brume.Framework;

public static partial class Utils
{
    /// <summary>The direction of an angle in degrees (−180 … 180), each sector 45° wide and centred on its direction.</summary>
    public static AngleDir GetDirByAngle(float a)
    {
        if (a >= -22.5f && a < 22.5f)
            return AngleDir.Right;
        if (a >= 22.5f && a < 67.5f)
            return AngleDir.RightTop;
        if (a >= 67.5f && a < 112.5f)
            return AngleDir.Top;
        if (a >= 112.5f && a < 157.5f)
            return AngleDir.LeftTop;
        if ((a >= 157.5f && a <= 180f) || a < -157.5f)
            return AngleDir.Left;
        if (a >= -157.5f && a < -112.5f)
            return AngleDir.LeftBottom;
        if (a >= -112.5f && a < -67.5f)
            return AngleDir.Bottom;
        return AngleDir.RightBottom;
    }

    /// <summary>Degrees swept from previous to current around center: negative for a counter-clockwise turn.</summary>
    public static float GetRotateAngleBySlide(Vector3 center, Vector3 previous, Vector3 current)
    {
        var u = previous - center;
        var v = current - center;
        var angle = UnsignedAngle(u, v);
        return Vector3.Cross(u, v).Z > 0 ? -angle : angle;
    }

    /// <summary>The angle between two vectors in degrees, 0 … 180; 0 when either is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector3 u, Vector3 v)
    {
        var denominator = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(u, v) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
