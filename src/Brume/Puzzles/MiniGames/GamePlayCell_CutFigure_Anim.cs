using Brume.Engine.Animation;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.MiniGames;

/// <summary>A picture cell whose tap plays a transition from the old picture (child 1) to the new one (child 0).</summary>
public sealed class GamePlayCell_CutFigure_Anim : GamePlayCell_CutFigure
{
    public SpriteRenderer? srRenderAni;
    public Animator? mAnimator;

    protected override void Awake()
    {
        mAnimator = GetComponent<Animator>();
        if (mAnimator is not null)
            mAnimator.Enabled = false;
        if (Transform.ChildCount > 0)
            mSr = Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>();
        if (Transform.ChildCount > 1)
            srRenderAni = Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>();
        base.Awake();
    }

    public override void ResetFunc(int _index)
    {
        if (mAnimator is not null)
            mAnimator.Enabled = false;
        base.ResetFunc(_index);
    }

    public override void UpdateItem(object _value)
    {
        if (ValueAt(_value, mIndex) is not { } value)
            return;
        // The old picture is the value before, wrapping to the last picture from 0.
        Show(srRenderAni, value == 0 ? spriteArray.Length - 1 : value - 1);
        Show(mSr, value);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (mAnimator is null)
            return;
        mAnimator.Enabled = true;
        var current = mAnimator.GetCurrentStateInfo(0).Name;
        if (current.Length > 0)
            mAnimator.Play(current, 0, 0f);
    }
}
