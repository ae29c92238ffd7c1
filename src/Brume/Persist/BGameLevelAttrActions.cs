/*
 * Lets state machines branch on, and set, the boolean level flags kept in the save. Two abstract
 * bases hold the whole flow: on entry they fetch the flag record from the running game, call the
 * one method a subclass overrides, and finish. A Get subclass answers whether its flag is set, and
 * a Set subclass turns its flag to true; no action here clears one. The overrides use the record
 * without a null check because the base calls them only after making that check.
 */
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>Reads one level flag on entering its state and sends <see cref="Event"/> when the flag is set.</summary>
public abstract class BGameLevelAttr_Get : FsmStateAction
{
    public FsmEvent Event = new();
    public GameLevelAttrData? mGameLevelAttrData;

    /// <summary>
    /// The default of false means that a subclass without an override never sends its event.
    /// </summary>
    public virtual bool JudgeFunc() => false;

    public override void OnEnter()
    {
        // Fetched again on each entry, because starting a new save replaces the whole record and a
        // kept reference would still point at the old flags.
        mGameLevelAttrData = MainGame.Current?.GetGameLevelData();
        if (mGameLevelAttrData is not null && JudgeFunc())
            SendEvent(Event);
        // Reached with no running game or an unset flag too; the action then ends without having
        // sent an event.
        Finish();
    }
}

/// <summary>Sets one level flag on entering its state and saves.</summary>
public abstract class BGameLevelAttr_Set : FsmStateAction
{
    public GameLevelAttrData? mGameLevelAttrData;

    public virtual void SetFunc() { }

    public override void OnEnter()
    {
        mGameLevelAttrData = MainGame.Current?.GetGameLevelData();
        if (mGameLevelAttrData is not null)
        {
            SetFunc();
            // Raised after SetFunc so that the flag is already in the record; the save manager's
            // handler stores the bag and marks the file for the end-of-frame save. It is raised
            // even when the flag was true before.
            KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
        }
        Finish();
    }
}

/// <summary>
/// Each Get and Set pair shares one field: once DQLevel1_Set201HZ has run, entering a state with
/// DQLevel1_Get201HZ sends that action's Event.
/// </summary>
public sealed class DQLevel1_Get201HZ : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.enabled201HZ; }
public sealed class DQLevel1_Set201HZ : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.enabled201HZ = true; }
public sealed class DQLevel1_Get202HZ : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.enabled202HZ; }
public sealed class DQLevel1_Set202HZ : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.enabled202HZ = true; }
public sealed class DQLevel1_Get203HZ : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.enabled203HZ; }
public sealed class DQLevel1_Set203HZ : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.enabled203HZ = true; }
public sealed class DQLevel1_Get205HZ : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.enabled205HZ; }
public sealed class DQLevel1_Set205HZ : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.enabled205HZ = true; }
public sealed class DQLevel1_GetClear201 : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.isClear201; }
public sealed class DQLevel1_SetClear201 : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.isClear201 = true; }
public sealed class DQLevel1_GetClear202 : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.isClear202; }
public sealed class DQLevel1_SetClear202 : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.isClear202 = true; }
public sealed class DQLevel1_GetClear203 : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.isClear203; }
public sealed class DQLevel1_SetClear203 : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.isClear203 = true; }
public sealed class DQLevel1_GetClear204 : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.isClear204; }
public sealed class DQLevel1_SetClear204 : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.isClear204 = true; }
public sealed class DQLevel1_GetClear205 : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.isClear205; }
public sealed class DQLevel1_SetClear205 : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.isClear205 = true; }
public sealed class DQLevel_GetEndHZ : BGameLevelAttr_Get { public override bool JudgeFunc() => mGameLevelAttrData!.enabledEndHZ; }
public sealed class DQLevel_SetEndHZ : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.enabledEndHZ = true; }
public sealed class DQLevel1_Set203DialogTrue : BGameLevelAttr_Set { public override void SetFunc() => mGameLevelAttrData!.Say203DoorDialog = true; }
