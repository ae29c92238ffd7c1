using Brume.Engine;
using Brume.Engine.Content;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.UI;

/// <summary>A view that the fixture templates carry.</summary>
public sealed class ProbeView : KVUIBaseView
{
}

/// <summary>A controller that records its hooks, and what user data its showed hook saw.</summary>
public sealed class ProbeCtrl(KVUIVo vo) : KVUICtrlTemplate<ProbeView>(vo)
{
    public List<string> Calls { get; } = [];

    public object? SeenUserData { get; private set; }

    /// <summary>When set, loadUI only starts the load; <see cref="FinishLoad"/> completes it.</summary>
    public bool Deferred { get; init; }

    public ProbeView? View => m_view;

    public void FinishLoad() => loadOver(Engine.Resources.Resources.Load<ObjectTemplate>(m_uivo.Url));

    protected override void created() => Calls.Add("created");

    protected override void showed()
    {
        Calls.Add("showed");
        SeenUserData = m_userData;
    }

    protected override void hided() => Calls.Add("hided");

    protected override void destoryed() => Calls.Add("destoryed");

    protected override void loadUI()
    {
        Calls.Add("loadUI");
        if (Deferred)
            m_isLoadingRes = true;
        else
            base.loadUI();
    }
}

/// <summary>A bus, the UI manager bound to it and a UI canvas; panel templates "Panels/A", "Panels/B", "Panels/C".</summary>
public abstract class PanelFixture : GameTest
{
    protected PanelFixture()
    {
        foreach (var name in new[] { "A", "B", "C" })
            Content.Write($"Panels/{name}.json", $$$"""{"version":1,"root":{"name":"Panel{{{name}}}","components":[{"type":"ProbeView"}]}}""");
        Content.Write("Panels/Bare.json", """{"version":1,"root":{"name":"Bare"}}""");
        KVEventManager.SP = new KVEventManager();
        KVUIMananger.SP.StartRun();
        Canvas = new SceneObject("UICanvas").AddComponent<KVUICanvas>();
        Canvas.init();
        KVEventManager.SP.AddEvent(KVUIEvent.UIAddCanvas, (_, a) => Adopted.Add((KVUIBaseView)a[0]), this);
    }

    protected KVUICanvas Canvas { get; }

    /// <summary>Every view handed to the canvas, in order.</summary>
    protected List<KVUIBaseView> Adopted { get; } = [];

    protected static ProbeCtrl Register(int id, string url, int order = 0, bool deferred = false)
    {
        var ctrl = new ProbeCtrl(KVUIVo.Create(id, url, order)) { Deferred = deferred };
        KVUIMananger.SP.RegisterUICtrl(id, ctrl);
        return ctrl;
    }

    protected static void Raise(string tag, params object[] args) => KVEventManager.SP.ExecuteEvent(tag, args);

    protected static int Instances(string name) => SceneObject.FindObjectsOfType<ProbeView>(includeInactive: true).Count(v => v.SceneObject.Name == name);
}
