using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Persist;

namespace Brume.Dialog;

/// <summary>Shows the guide's introduction unless the save has seen it (closing it starts the scene's guide overlay); finishes.</summary>
public sealed class BShowGuideIntro : FsmStateAction
{
    public override void OnEnter()
    {
        if (MainGame.Current is { } game)
            BGuideIntro.ShowOnce(game.mBGameSaveDataManager);
        else
            Log.Warning($"{Owner.Path}: no game running; the guide's introduction is not shown");
        Finish();
    }
}
