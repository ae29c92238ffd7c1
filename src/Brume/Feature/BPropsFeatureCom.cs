using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Feature;

/// <summary>
/// The component on the feature root. Its children are used by position: 0 the dim mask (a tap on it
/// deselects the item), 1 the name canvas, 2 the root every loaded close-up hangs under.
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

    public void OnMaskClick(PointerEventData eventData) => mBPropsFeatureManager?.UnSelectProps();

    protected override void OnDestroy()
    {
        if (mClickEventTrigger is not null && mClickEventEntry is not null)
            mClickEventTrigger.OnClick -= mClickEventEntry;
    }
}
