using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.Framework;

namespace Brume.UI;

/// <summary>
/// The one UI canvas, created by the director from the template "KVUICanvas" and kept across scene
/// loads. Views shown for the first time are parented here and kept sorted by their order: a
/// higher order is a later sibling and draws on top. It renders through each scene's main camera,
/// on the sorting layer "KVUILayer" (or above everything on "Default" when the project lacks it).
/// </summary>
public sealed class KVUICanvas : Component
{
    public List<KVUIBaseView> m_Views = [];
    public Canvas? m_Canvas;

    public Canvas? Canvas => m_Canvas ??= GetComponent<Canvas>();

    /// <summary>The canvas's camera; a new camera re-applies the sorting layer.</summary>
    public Camera? Camera
    {
        get => Canvas?.WorldCamera;
        set
        {
            var canvas = Canvas;
            if (canvas is null || canvas.WorldCamera == value)
                return;
            canvas.WorldCamera = value;
            if (SortingLayerValue(KVEngineConfig.KVUICanavsSortingLayer) != 0)
            {
                canvas.SortingLayerName = KVEngineConfig.KVUICanavsSortingLayer;
            }
            else
            {
                canvas.SortingLayerName = DefaultLayer;
                canvas.SortingOrder = int.MaxValue;
            }
        }
    }

    public const string DefaultLayer = "Default";

    /// <summary>Called once by the director after instantiating the canvas.</summary>
    public void init()
    {
        if (Canvas is { } canvas)
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        KVEventManager.SP.AddEvent(KVUIEvent.UIAddCanvas, onAddUICanvas, this);
        KVEventManager.SP.AddEvent(KVUIEvent.UIRemoveCanvas, onRemoveCanvas, this);
    }

    /// <summary>"KVUIAddCanvas" [view]: parent it here, re-sort by order, renumber the siblings.</summary>
    public void onAddUICanvas(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not KVUIBaseView view)
            return;
        view.Transform.SetParent(Transform, worldPositionStays: false);
        m_Views.Add(view);
        m_Views.Sort(Comparer);
        for (var i = 0; i < m_Views.Count; i++)
            m_Views[i].Transform.SetSiblingIndex(i);
    }

    /// <summary>"UIRemoveCanvas" [view]: forget it; its controller destroys it right after.</summary>
    public void onRemoveCanvas(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not KVUIBaseView view)
            return;
        var index = m_Views.IndexOf(view);
        if (index >= 0)
            m_Views.RemoveAt(index);
    }

    public static int Comparer(KVUIBaseView x, KVUIBaseView y) => x.Oder.CompareTo(y.Oder);

    /// <summary>A layer's place relative to "Default" (0 for "Default" itself and for a layer the project lacks).</summary>
    public static int SortingLayerValue(string name)
    {
        var layers = RenderSystem.Current.SortingLayers;
        return layers.Names.Contains(name) ? layers.IndexOf(name) - layers.IndexOf(DefaultLayer) : 0;
    }
}
