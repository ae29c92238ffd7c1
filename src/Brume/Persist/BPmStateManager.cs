using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>A restore queued while a scene loads: the machine, its depth in the hierarchy plus 1, the state.</summary>
public sealed class PMState
{
    public int layerDepth;
    public Fsm fsm = null!;
    public string stateName = "";
}

/// <summary>
/// Queues the saved states that the machines of a loading scene ask for and applies them, deepest
/// objects first, once the load is complete. "ExitCurrentScene" empties the queue.
/// </summary>
public sealed class BPmStateManager
{
    public IMainGame? mBHearthGame;
    public List<PMState> pmStateList = [];

    public BPmStateManager(IMainGame? game)
    {
        mBHearthGame = game;
        KVEventManager.SP.AddEvent(BConst.ExitCurrentScene, ClearFunc, this);
    }

    public void ClearFunc(string tag, object[] args) => pmStateList.Clear();

    public void AddFSMState(int layerCount, Fsm machine, string stateName) =>
        pmStateList.Add(new PMState { layerDepth = layerCount, fsm = machine, stateName = stateName });

    /// <summary>
    /// Deepest first; a machine that already switched state on its own keeps it, because what the
    /// player just caused is newer than the save.
    /// </summary>
    public void UpdateFSMState()
    {
        foreach (var entry in pmStateList.OrderByDescending(e => e.layerDepth).ToList())
        {
            if (entry.fsm.ChangedStateByItself || entry.fsm.ActiveStateName == entry.stateName)
                continue;
            entry.fsm.SetState(entry.stateName);
        }
    }
}
