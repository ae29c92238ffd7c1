using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.StateMachines;
using Brume.Engine.UI;
using Brume.Escape;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Feature;

public sealed partial class BPropsFeatureManager
{
    /// <summary>Makes the close-up for the item's show path current: the kept one, else a new one loaded now.</summary>
    public void LoadFeature(string url)
    {
        if (mDJFeatureDic.TryGetValue(url, out var kept))
        {
            mCurrentFeature = kept;
            return;
        }
        if (mBPropsFeatureCom?.mFeatureRoot is not { } featureRoot)
            return;
        var template = Resources.Load<ObjectTemplate>(BConst.O_FeatureObjectPath + url);
        if (template is null)
        {
            Log.Warning($"No close-up at \"{BConst.O_FeatureObjectPath + url}\"; the item shows its name only.");
            return;
        }
        var obj = template.Instantiate(featureRoot);
        // Hiding switches the close-up off: its machines must keep their states through that.
        foreach (var machine in obj.GetComponentsInChildren<FsmComponent>(includeInactive: true))
            machine.Fsm.RestartOnEnable = false;
        foreach (var collider in obj.GetComponentsInChildren<BoxCollider2D>(includeInactive: true))
        {
            if (_renderer(collider.SceneObject) is { } renderer)
                renderer.SortingLayerName = BConst.O_SortingLayerName;
        }
        foreach (var save in obj.GetComponentsInChildren<ISaveComponent>(includeInactive: true))
        {
            var state = m_game.GetFeaturePMState(save.SceneObject.Name);
            if (!string.IsNullOrEmpty(state))
                ZNHelpUtils.ChangeFSMState(save.GetComponent<FsmComponent>(), state);
        }
        RenumberOrders();
        m_game.SetFeatureComs();
        obj.Name = url;
        var feature = new PropsName_Feature();
        feature.SetOwner(obj);
        mCurrentFeature = feature;
        mDJFeatureDic[url] = feature;
    }

    /// <summary>
    /// Every renderer (else canvas) below the feature root, depth first and parents first, on the feature
    /// layer with rising orders: later siblings and deeper objects draw on top, the mask lowest.
    /// </summary>
    public void RenumberOrders()
    {
        if (mBPropsFeatureCom is { } com)
            _renumber(com.Transform, new OrderData());
    }

    private static void _renumber(Transform node, OrderData order)
    {
        var renderer = _renderer(node.SceneObject) ?? (Renderer?)node.SceneObject.GetComponent<Canvas>();
        if (renderer is not null)
        {
            renderer.SortingLayerName = BConst.O_SortingLayerName;
            renderer.SortingOrder = order.index++;
        }
        foreach (var child in node.Children)
            _renumber(child, order);
    }

    // A drawing renderer of the object; canvases are renderers here too, but count only when nothing else draws.
    private static Renderer? _renderer(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is Renderer renderer and not Canvas)
                return renderer;
        }
        return null;
    }
}
