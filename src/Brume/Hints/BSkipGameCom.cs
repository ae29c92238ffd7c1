using Brume.Engine;
using Brume.Engine.Content;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Hints;

/// <summary>A puzzle's skip button: offers a video, and the video switches <see cref="go"/>'s machine to <see cref="Func"/>.</summary>
public sealed class BSkipGameCom : Component
{
    public SceneObject? go;
    [StateName(MachineField = nameof(go))]
    public string Func = "";

    protected override void Start() => GetComponent<BrumeScaleSprite>()?.onClick.AddListener(OnClickSkip);

    public void OnClickSkip()
    {
        var bus = KVEventManager.SP;
        bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.AnsADPanel]);
        var target = go;
        var state = Func;
        bus.ExecuteEvent(BConst.E_UpdateADCallBack, [new Action(() => target?.SendMessage("SetState", state))]);
    }
}
