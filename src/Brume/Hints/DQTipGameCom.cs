using Brume.Engine;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Hints;

/// <summary>A puzzle's video button that only offers a video: after it the panel simply closes.</summary>
public sealed class DQTipGameCom : Component
{
    public SceneObject? go;
    public string Func = "";

    private Action? m_reward;

    protected override void Start() => GetComponent<BrumeScaleSprite>()?.onClick.AddListener(OnClickSkip);

    public void OnClickSkip()
    {
        var bus = KVEventManager.SP;
        bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.TipADPanel]);
        m_reward ??= () => { };
        bus.ExecuteEvent(BConst.E_UpdateADCallBack, [m_reward]);
    }
}
