/*
 * Drives panels through their life by raising UI events on the bus, then checks which hooks the
 * controller ran, in which order, and which view it holds. Each test registers a probe controller
 * that records its hooks, so the recorded list is the main evidence. The fixture collects in
 * Adopted the views handed to the canvas. A host step is run before a test looks at whether a view
 * object is really gone.
 */
using Brume.Engine;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVUIManangerTests : PanelFixture
{
    [Fact]
    public void The_first_show_loads_one_view_creates_then_shows_it_and_hands_it_to_the_canvas()
    {
        var ctrl = Register(1, "Panels/A");
        Raise(KVUIEvent.UIShow, 1);

        Assert.Equal(["loadUI", "created", "showed"], ctrl.Calls);
        Assert.Equal(1, Instances("PanelA"));
        Assert.Same(ctrl.View, Assert.Single(Adopted));
        Assert.Same(Canvas.Transform, ctrl.View!.Transform.Parent);
        Assert.True(ctrl.IsShow && ctrl.IsUILoaded);
        Assert.Equal(1, ctrl.View.m_uiID);

        // The view is loaded by now, so a repeated show runs the showed hook alone and neither
        // loads nor hands over a second view.
        Raise(KVUIEvent.UIShow, 1);
        Assert.Equal(["loadUI", "created", "showed", "showed"], ctrl.Calls);
        Assert.Single(Adopted);
        Assert.Equal(1, Instances("PanelA"));
    }

    [Fact]
    public void Hide_keeps_the_view_for_the_next_show_and_destroy_makes_a_new_one_without_the_old_user_data()
    {
        var ctrl = Register(1, "Panels/A");
        Raise(KVUIEvent.UIShow, 1);
        var first = ctrl.View!;

        Raise(KVUIEvent.UIHide, 1);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(ctrl.IsShow);
        Raise(KVUIEvent.UIShow, 1);
        Assert.Same(first, ctrl.View);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(["loadUI", "created", "showed", "hided", "showed"], ctrl.Calls);

        // The data is set while the panel lives, so that the destroy below has something to clear.
        Raise(KVUIEvent.UIUserData, 1, "picture");
        Raise(KVUIEvent.UIDestory, 1);
        Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(ctrl.UserData);
        Assert.Empty(Canvas.m_Views);
        Raise(KVUIEvent.UIShow, 1);
        Assert.NotSame(first, ctrl.View);
        // The probe overwrites this value at each showed, so null proves that the new view's hook
        // no longer saw "picture".
        Assert.Null(ctrl.SeenUserData);
        Assert.Equal(2, ctrl.Calls.Count(c => c == "created"));
    }

    [Fact]
    public void User_data_sent_before_the_first_show_reaches_showed()
    {
        var ctrl = Register(1, "Panels/A");
        Raise(KVUIEvent.UIUserData, 1, 42);
        Raise(KVUIEvent.UIShow, 1);
        Assert.Equal(42, ctrl.SeenUserData);
    }

    [Fact]
    public void Events_for_unknown_ids_or_panels_never_requested_run_no_hook()
    {
        var ctrl = Register(1, "Panels/A");
        // The id is registered but was never shown, so hide and destroy find neither a load nor a
        // view to act on.
        Raise(KVUIEvent.UIHide, 1);
        Raise(KVUIEvent.UIDestory, 1);
        Raise(KVUIEvent.UIShow, 99);
        Raise(KVUIEvent.UIHide, "not an id");
        Assert.Empty(ctrl.Calls);
    }

    [Fact]
    public void Destroying_a_view_object_directly_leaves_its_controller_unloaded_and_the_next_show_builds_anew()
    {
        var ctrl = Register(1, "Panels/A");
        Raise(KVUIEvent.UIShow, 1);
        var first = ctrl.View!;

        // No UI event is raised here: the controller has to learn of the loss from the destruction
        // of the view itself.
        EngineObject.Destroy(first.SceneObject);
        Host.Step();

        Assert.False(ctrl.IsUILoaded);
        Assert.False(ctrl.IsShow);
        Assert.Equal("destoryed", ctrl.Calls[^1]);
        Raise(KVUIEvent.UIShow, 1);
        Assert.NotSame(first, ctrl.View);
        Assert.Equal(1, Instances("PanelA"));
    }

    [Fact]
    public void A_hide_while_the_template_loads_withdraws_the_pending_show()
    {
        // A deferred load only marks the controller as loading, which lets the test act before
        // FinishLoad delivers the template.
        var ctrl = Register(1, "Panels/A", deferred: true);
        Raise(KVUIEvent.UIShow, 1);
        // A second show during the load must not start another one, hence the single loadUI.
        Raise(KVUIEvent.UIShow, 1);
        Assert.Equal(["loadUI"], ctrl.Calls);

        Raise(KVUIEvent.UIHide, 1);
        ctrl.FinishLoad();

        // The hide runs its hook at once, before there is a view. When the template arrives the
        // view is still created, but it is neither shown nor given to the canvas.
        Assert.Equal(["loadUI", "hided", "created"], ctrl.Calls);
        Assert.Empty(Adopted);
        Assert.False(ctrl.IsShow);
    }

    [Theory]
    [InlineData("Panels/Missing", "no panel template at \"Panels/Missing\"")]
    [InlineData("Panels/Bare", "has no ProbeView on its root")]
    public void A_missing_template_or_view_is_logged_and_the_show_stays_pending_for_a_retry(string url, string message)
    {
        using var log = new LogCapture();
        var ctrl = Register(1, url);
        Raise(KVUIEvent.UIShow, 1);
        Host.Step();

        Assert.Contains(log.Messages, m => m.Contains(message, StringComparison.Ordinal));
        Assert.True(ctrl.IsLogicShow);
        Assert.False(ctrl.IsUILoaded);
        Assert.Empty(SceneObject.FindObjectsOfType<ProbeView>(includeInactive: true));
        // The template was found but lacks the view, so its instance must not be left in the
        // scene.
        Assert.Null(SceneObject.Find("Bare"));
        // A failed load must not count as one still running, or this show would never reach loadUI
        // again.
        Raise(KVUIEvent.UIShow, 1);
        Assert.Equal(2, ctrl.Calls.Count(c => c == "loadUI"));
    }

    [Fact]
    public void Link_adopts_a_scene_view_as_shown_without_showed_and_replaces_a_loaded_one()
    {
        var ctrl = Register(1, "Panels/A");
        Raise(KVUIEvent.UIShow, 1);
        var loaded = ctrl.View!;
        // UIID 1 ties the view on the same object to the controller registered above.
        Content.Write("Scenery/Linked.json", """{"version":1,"root":{"name":"Linked","components":[{"type":"ProbeView"},{"type":"KVUILink","UIID":1}]}}""");

        var link = Engine.Resources.Resources.Load<Engine.Content.ObjectTemplate>("Scenery/Linked")!.Instantiate();
        Host.Step();

        Assert.True(loaded.IsDestroyed);
        Assert.Same(link.GetComponent<ProbeView>(), ctrl.View);
        Assert.True(ctrl.IsShow);
        // The old view is destroyed before the linked one is created. The list ends without showed
        // although IsShow is true.
        Assert.Equal(["loadUI", "created", "showed", "destoryed", "created"], ctrl.Calls);
        Assert.Null(link.Transform.Parent);
    }

    [Fact]
    public void Removing_a_controller_destroys_its_view_a_duplicate_id_throws_and_destroy_all_keeps_them_registered()
    {
        var a = Register(1, "Panels/A");
        var b = Register(2, "Panels/B");
        Assert.Throws<ArgumentException>(() => Register(2, "Panels/C"));
        Raise(KVUIEvent.UIShow, 1);
        Raise(KVUIEvent.UIShow, 2);

        // Views go but registrations stay, which is why id 1 can be shown again below.
        Raise(KVUIEvent.UIDestoryAll);
        Assert.False(a.IsUILoaded || b.IsUILoaded);
        Assert.Same(a, KVUIMananger.SP.GetUICtrl(1));

        Raise(KVUIEvent.UIShow, 1);
        KVUIMananger.SP.RemoveUICtrl(1);
        // No controller has id 7, so this call must pass without throwing.
        KVUIMananger.SP.RemoveUICtrl(7);
        Assert.Null(KVUIMananger.SP.GetUICtrl(1));
        Assert.Equal("destoryed", a.Calls[^1]);
    }
}
