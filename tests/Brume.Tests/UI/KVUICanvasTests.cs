/*
 * Raises UI events for registered panels and checks the canvas's view list and the matching
 * sibling order, which decides what is drawn on top.
 */
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVUICanvasTests : PanelFixture
{
    [Fact]
    public void Panels_of_orders_zero_ten_and_one_end_as_siblings_zero_one_ten()
    {
        var hud = Register(1, "Panels/A", order: 0);
        var win = Register(2, "Panels/B", order: 10);
        var dialog = Register(3, "Panels/C", order: 1);
        Raise(KVUIEvent.UIShow, 1);
        Raise(KVUIEvent.UIShow, 2);
        Raise(KVUIEvent.UIShow, 3);

        // Shown as 0, 10, 1: the last panel is inserted between the others instead of appended.
        Assert.Equal([0, 1, 10], Canvas.m_Views.Select(v => v.Oder));
        Assert.Equal([hud.View!, dialog.View!, win.View!], Canvas.Transform.Children.Select(c => c.SceneObject.GetComponent<ProbeView>()!));
        Assert.Equal(2, win.View!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Removing_forgets_only_listed_views()
    {
        var a = Register(1, "Panels/A");
        Raise(KVUIEvent.UIShow, 1);
        // Neither a payload that is no view nor an unlisted view may disturb the list.
        Raise(KVUIEvent.UIRemoveCanvas, "something else");
        Raise(KVUIEvent.UIRemoveCanvas, new ProbeView());
        Assert.Single(Canvas.m_Views);
        Raise(KVUIEvent.UIRemoveCanvas, a.View!);
        Assert.Empty(Canvas.m_Views);
    }
}
