using System.Collections;
using Brume.Engine;
using Brume.Engine.Tasks;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Flow;

/// <summary>
/// Whether a scene-name tip is shown: switched by "E_LoadSceneTip" (0.1 s of game time later) and
/// cleared when the player lifts the first finger.
/// </summary>
public sealed class BGotoSceneNameManager
{
    public const float TipDelaySeconds = 0.1f;

    public BHearthGame mHearthGame;
    public bool isShowTip;

    public BGotoSceneNameManager(BHearthGame game)
    {
        mHearthGame = game;
        KVEventManager.SP.AddEvent(BConst.E_LoadSceneTip, LoadSceneTipFunc, this);
    }

    public void LoadSceneTipFunc(string tag, object[] args)
    {
        if (args.Length > 0 && args[0] is bool show)
            mHearthGame.StartTask(SetTipLater(show));
    }

    public void Update()
    {
        if (!isShowTip || Input.TouchCount == 0)
            return;
        var phase = Input.GetTouch(0).Phase;
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
            UnSelectSceneTip();
    }

    public void UnSelectSceneTip()
    {
        isShowTip = false;
        KVEventManager.SP.ExecuteEvent(BConst.E_LoadSceneTip, [false]);
    }

    private IEnumerator SetTipLater(bool show)
    {
        yield return new WaitSeconds(TipDelaySeconds);
        isShowTip = show;
    }
}
