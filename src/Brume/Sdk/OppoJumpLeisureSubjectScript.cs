using Brume.Engine;
using Brume.Engine.UI;

namespace Brume.Sdk;

/// <summary>The OPPO game-centre button: a click asks the channel SDK to open its leisure page.</summary>
public sealed class OppoJumpLeisureSubjectScript : Component
{
    public Button? m_Btn;

    protected override void Start()
    {
        m_Btn = GetComponent<Button>();
        m_Btn?.OnClick.AddListener(_onClick);
    }

    private void _onClick() => KVPluginSDKMgr.KVOtherSDKPlugin?.CustomMethod("OppoGameCenter", "JumpLeisureSubject");
}
