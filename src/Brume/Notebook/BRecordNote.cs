using Brume.Engine.StateMachines;
using Brume.Tables;

namespace Brume.Notebook;

/// <summary>Keeps a note in the notebook when its state is entered (a clue read in a close-up, not in a dialog); finishes at once.</summary>
public sealed class BRecordNote : FsmStateAction
{
    [NoteId(Required = true)]
    public FsmInt NoteID = 0;

    public override void OnEnter()
    {
        NotebookManager.Current?.Record(NoteID.Value);
        Finish();
    }
}
