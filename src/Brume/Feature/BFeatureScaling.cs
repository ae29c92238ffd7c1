using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Feature;

/// <summary>
/// Opens (<see cref="isPlayForward"/>) or closes a close-up placed in a scene: the owner's child 0 is the dim
/// mask, child 1 the content. The game saves as it starts; opening plays the close-up sound. The state
/// moves on when <see cref="Event"/> arrives at the end of the animation.
/// </summary>
public sealed class BFeatureScaling : FsmStateAction
{
    public bool isPlayForward;
    public FsmEvent Event = new();

    public SpriteRenderer? mMaskRender;
    public Transform? mTXRoot;
    public bool isInit;
    public BFeatureScalingAnim? mBFeatureScalingCom;
    public ZNAudioCtrl? mAudioCtrl;

    public override void OnEnter()
    {
        if (!isInit)
            _init();
        if (isPlayForward)
        {
            mBFeatureScalingCom!.ScalingFroword();
            KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
            mAudioCtrl ??= Utils.AddMissComponment<ZNAudioCtrl>(Owner);
            mAudioCtrl.PlaySFX(ZNConfig.TXAudio);
        }
        else
        {
            mBFeatureScalingCom!.ScalingBackwards();
            KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        }
    }

    private void _init()
    {
        var children = Owner.Transform.ChildCount;
        if (children < 2)
            Log.Warning($"BFeatureScaling on \"{Owner.Path}\": wants a mask (child 0) and content (child 1), finds {children} children.");
        mMaskRender = children > 0 ? Owner.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null;
        mTXRoot = children > 1 ? Owner.Transform.GetChild(1) : null;
        mBFeatureScalingCom = new BFeatureScalingAnim(mMaskRender, mTXRoot);
        Action end = () => SendEvent(Event);
        if (isPlayForward)
            mBFeatureScalingCom.mForwardFunc = end;
        else
            mBFeatureScalingCom.mBackwardsFunc = end;
        isInit = true;
    }
}
