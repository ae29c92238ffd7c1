using Brume.Engine.Content;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Dialog;

/// <summary>
/// The first-run guide overlay: hidden until the introduction closes, then it dims the screen except
/// its current target, with the marker on it. Each "E_PushGuide" moves to the next target; past the
/// last it sends "SetState" "S_HideSelf" to its own object (its machine hides it) and stops listening.
/// While its target cannot be reached or the player has something open, the dim and marker step aside.
/// </summary>
[EntersState(HideSelfState)]
public sealed class BGuideCtrl : SingletonComponent<BGuideCtrl>
{
    public const string HideSelfState = "S_HideSelf";

    public RectTransform? trans;
    public XGuideImage? imgMask;
    public RectTransform[] targetRect = [];
    public int mIndex;

    /// <summary>True while the guide steps aside (<see cref="GuideWait"/>): nothing dimmed, nothing caught.</summary>
    public bool Waiting { get; private set; }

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

    protected override void Update() => _stepAsideWhenNeeded();

    private void _stepAsideWhenNeeded()
    {
        var wait = mIndex < targetRect.Length && GuideWait.Needed(targetRect[mIndex]);
        if (wait == Waiting)
            return;
        Waiting = wait;
        if (imgMask is not null)
            imgMask.Enabled = !wait;
        trans?.SceneObject.SetActive(!wait);
    }

    private void _update()
    {
        if (mIndex < targetRect.Length)
        {
            var target = targetRect[mIndex];
            imgMask?.UpdateClickZone(target);
            if (trans is not null && target is not null)
                trans.Position = target.Position;
            _stepAsideWhenNeeded();
            return;
        }
        SendMessage("SetState", HideSelfState);
        KVEventManager.SP.RemoveAllEvent(this);
    }
}
