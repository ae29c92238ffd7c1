using Brume.Engine.Content;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Dialog;

/// <summary>
/// The first-run guide overlay: hidden until the introduction closes, then it dims the screen except
/// its current target, with the marker on it. Each "E_PushGuide" moves to the next target; past the
/// last it sends "SetState" "S_HideSelf" to its own object (its machine hides it) and stops listening.
/// </summary>
[EntersState(HideSelfState)]
public sealed class BGuideCtrl : SingletonComponent<BGuideCtrl>
{
    public const string HideSelfState = "S_HideSelf";

    public RectTransform? trans;
    public XGuideImage? imgMask;
    public RectTransform[] targetRect = [];
    public int mIndex;

    public void InitFunc()
    {
        KVEventManager.SP.AddEvent(BConst.E_PushGuide, PushGuideFunc, this);
        SceneObject.SetActive(true);
        mIndex = 0;
        _update();
    }

    /// <summary>Restarts on another target list. The list is taken first, so an exhausted old one cannot end the new guide.</summary>
    public void GuideContinue(RectTransform[] target)
    {
        targetRect = target;
        InitFunc();
    }

    public void PushGuideFunc(string tag, object[] args)
    {
        mIndex++;
        _update();
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);

    private void _update()
    {
        if (mIndex < targetRect.Length)
        {
            var target = targetRect[mIndex];
            imgMask?.UpdateClickZone(target);
            if (trans is not null && target is not null)
                trans.Position = target.Position;
            return;
        }
        SendMessage("SetState", HideSelfState);
        KVEventManager.SP.RemoveAllEvent(this);
    }
}
