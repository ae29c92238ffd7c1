using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Feature;

/// <summary>
/// The component on the feature root. Its children are used by position: 0 the dim mask, 1 the name
/// canvas, 2 the root every loaded close-up hangs under. A tap on the mask over a room object that takes
/// taps closes the close-up, keeps the item selected and passes the tap on, so a selected item is used
/// by clicking its target; a tap over nothing deselects the item.
/// </summary>
public sealed class BPropsFeatureCom : Component
{
    public const int MaskChild = 0;
    public const int NameChild = 1;
    public const int FeatureChild = 2;

    public SceneObject? mDJMask;
    public Transform? mFeatureRoot;
    public Canvas? mDJNameCanvas;
    public IPropsFeatureBase? mDJName;
    public KVEventTriggerListener? mClickEventTrigger;
    public KVEventTriggerListener.VoidDelegate1? mClickEventEntry;
    public BPropsFeatureManager? mBPropsFeatureManager;

    public PropsName? NameCaption => mDJName as PropsName;

    /// <summary>Takes the three children and hooks the mask's tap; a root with fewer children is logged and left inert.</summary>
    public void Init(BPropsFeatureManager manager)
    {
        mBPropsFeatureManager = manager;
        if (Transform.ChildCount <= FeatureChild)
        {
            Log.Error($"The feature root \"{SceneObject.Name}\" needs three children (mask, name canvas, close-up root); it has {Transform.ChildCount}.");
            return;
        }
        mDJMask = Transform.GetChild(MaskChild).SceneObject;
        var nameObject = Transform.GetChild(NameChild).SceneObject;
        mDJNameCanvas = nameObject.GetComponent<Canvas>();
        mFeatureRoot = Transform.GetChild(FeatureChild);
        mClickEventTrigger = KVEventTriggerListener.Get(mDJMask);
        mClickEventEntry = (_, data) => OnMaskClick(data);
        mClickEventTrigger.OnClick += mClickEventEntry;
        var name = new PropsName { mTimer = 2 };
        name.SetOwner(nameObject);
        mDJName = name;
    }

    public void OnMaskClick(PointerEventData eventData)
    {
        if (TapTargetUnderMask(eventData) is { } target)
        {
            mBPropsFeatureManager?.HideCurrentItem("", []);
            EventDispatch.SendUpHierarchy(target, eventData, EventDispatch.PointerClick);
            return;
        }
        mBPropsFeatureManager?.UnSelectProps();
    }

    private readonly List<RaycastResult> m_hits = [];

    // The topmost object under the tap, outside this root, that handles a click.
    private SceneObject? TapTargetUnderMask(PointerEventData eventData)
    {
        if (EventSystem.Current is not { } events)
            return null;
        events.RaycastAll(eventData, m_hits);
        foreach (var hit in m_hits)
        {
            if (hit.SceneObject is not { } hitObject || hitObject.Transform.IsChildOf(Transform))
                continue;
            return EventDispatch.FindHandler<IPointerClickHandler>(hitObject);
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (mClickEventTrigger is not null && mClickEventEntry is not null)
            mClickEventTrigger.OnClick -= mClickEventEntry;
    }
}
