using System.Numerics;
using Brume.Engine;
using Brume.Engine.Tweening;

namespace Brume.Puzzles;

/// <summary>Sets a transform's local scale to the origin scale now and holds the scaling to the target scale.</summary>
#pragma warning disable IDE1006, CA1707 // the holders' names carry an underscore in level code
public sealed class BAnim_Scaling(Transform trans, Vector3 originScale, Vector3 targetScale, float time)
#pragma warning restore IDE1006, CA1707
    : BAnim_Base(_scale(trans, originScale, targetScale, time))
{
    public Transform mTrans { get; } = trans;

    private static Tween _scale(Transform trans, Vector3 originScale, Vector3 targetScale, float time)
    {
        trans.LocalScale = originScale;
        return trans.ScaleTo(targetScale, time);
    }
}
