/*
 * Caches drawing and hit-test assignments for UI objects, rebuilding them only when the caller's
 * version number changes. Ensure first resets the results of the last build, then links canvases
 * to their parents, and only then walks down from those without one. Walk hands the current
 * canvas, sorting root, mask and raycaster down the tree, so a graphic takes the nearest of each.
 */
namespace Brume.Engine.UI;

/// <summary>
/// Works out, when the UI's structure changed, which canvas each graphic belongs to, which canvas draws it
/// and at what depth, which masks clip it and which graphic raycaster tests it: one walk of every root
/// canvas's tree in hierarchy order.
/// </summary>
internal sealed class CanvasOrder(UISystem system)
{
    private long _builtVersion;

    public void Ensure(long version)
    {
        if (version == _builtVersion)
            return;
        // Recorded before the work, so a nested call with the same version returns at once.
        _builtVersion = version;
        foreach (var graphic in system.Graphics)
        {
            graphic.CanvasCached = null;
            graphic.SortingRoot = null;
            graphic.Mask = null;
            // Stays -1 for graphics that no walk reaches, such as those outside any canvas.
            graphic.DepthCached = -1;
        }
        foreach (var raycaster in system.Raycasters)
        {
            if (raycaster is GraphicRaycaster graphicRaycaster)
                graphicRaycaster.Graphics.Clear();
        }
        foreach (var canvas in system.Canvases)
        {
            canvas.Graphics.Clear();
            canvas.ParentCanvasCached = FindParentCanvas(canvas);
        }
        // Needs the finished loop above: a walk also fills nested canvases' lists, which a later
        // Clear would empty.
        foreach (var canvas in system.Canvases)
        {
            if (canvas.ParentCanvasCached is null)
                Walk(canvas.Transform, canvas, canvas, null, null);
        }
    }

    private static Canvas? FindParentCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                // A canvas not in effect is passed over, so the search continues to a higher one.
                if (c is Canvas parent && parent.InEffect)
                    return parent;
            }
        }
        return null;
    }

    private static void Walk(Transform t, Canvas canvas, Canvas sortingRoot, RectMask? mask, GraphicRaycaster? raycaster)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.ComponentList;
        // Runs before graphics are assigned, so component order on one object doesn't matter.
        foreach (var c in components)
        {
            if (!c.InEffect)
                continue;
            switch (c)
            {
                case Canvas nested when nested != canvas:
                    canvas = nested;
                    if (nested.OverrideSorting)
                        sortingRoot = nested;
                    break;
                case GraphicRaycaster r:
                    raycaster = r;
                    break;
                case RectMask m:
                    m.ParentMask = mask;
                    mask = m;
                    break;
            }
        }
        foreach (var c in components)
        {
            if (c is not Graphic g || !c.InEffect)
                continue;
            g.CanvasCached = canvas;
            g.SortingRoot = sortingRoot;
            g.Mask = mask;
            // The count before adding equals the graphic's list index: after three graphics, the
            // next gets 3, even under a nested canvas that doesn't override sorting.
            g.DepthCached = sortingRoot.Graphics.Count;
            sortingRoot.Graphics.Add(g);
            raycaster?.Graphics.Add(g);
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], canvas, sortingRoot, mask, raycaster);
    }
}
