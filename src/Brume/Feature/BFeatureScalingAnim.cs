using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.Tweening;
using Brume.Puzzles;

namespace Brume.Feature;

/// <summary>
/// The open and close animation of a close-up placed in a scene: the content scales 0 → 1 while the dim
/// mask fades 0 → 0.7 (and back), in 0.4 s. Each sequence is built on first use, kept paused, and restarted.
/// </summary>
public sealed class BFeatureScalingAnim(SpriteRenderer? maskRender, Transform? txRoot)
{
    public const float Duration = 0.4f;
    public const float MaskAlpha = 0.7f;

    public SpriteRenderer? mMaskRender = maskRender;
    public Transform? mTXRoot = txRoot;
    public Sequence? mForwordSequence;
    public Sequence? mBackwardsSequence;
    public Action? mForwardFunc;
    public Action? mBackwardsFunc;

    /// <summary>Opens: the mask is switched on and the open sequence plays from its start.</summary>
    public void ScalingFroword()
    {
        mMaskRender?.SceneObject.SetActive(true);
        mForwordSequence ??= _build(Vector3.Zero, Vector3.One, 0, MaskAlpha, () => mForwardFunc?.Invoke());
        mForwordSequence.Restart();
    }

    /// <summary>Closes: the close sequence plays from its start and leaves the mask switched off.</summary>
    public void ScalingBackwards()
    {
        mBackwardsSequence ??= _build(Vector3.One, Vector3.Zero, MaskAlpha, 0, _closed);
        mBackwardsSequence.Restart();
    }

    private void _closed()
    {
        mBackwardsFunc?.Invoke();
        mMaskRender?.SceneObject.SetActive(false);
    }

    // Both tweens set their start value now and run together; the end callback follows them.
    private Sequence _build(Vector3 fromScale, Vector3 toScale, float fromAlpha, float toAlpha, Action end)
    {
        var sequence = Tweens.Sequence().SetAutoKill(false).SetTarget(mTXRoot?.SceneObject ?? mMaskRender?.SceneObject).Paused();
        sequence.AppendInterval(Duration);
        if (mTXRoot is not null)
            sequence.Insert(0, new BAnim_Scaling(mTXRoot, fromScale, toScale, Duration).mTweener);
        if (mMaskRender is not null)
            sequence.Insert(0, new BAnim_Fading(mMaskRender, fromAlpha, toAlpha, Duration).mTweener);
        sequence.AppendCallback(end);
        return sequence;
    }
}
