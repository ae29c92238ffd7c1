/*
 * A tap changes no object by itself: it sends the context a step-by-one action, and the context
 * hands the rules' value back through UpdateItem, which switches the objects.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Escape;

namespace Brume.Puzzles.MiniGames;

/// <summary>A cell that shows objects by its value (one, or all up to it) and steps its value up on a tap.</summary>
[EntersState(ShowSelfState)]
public sealed class GamePlayCell_CutObj : IGamePlayCell
{
    public const string ShowSelfState = "S_ShowSelf";

    public FsmComponent? mFsm;
    public bool isHideForegoing = true;
    public SceneObject?[] objArray = [];

    public override void ResetFunc(int _index) => Showing(mGamePlayContext?.GetDefaultByIndex(_index) ?? 0);

    public override void UpdateItem(object _value)
    {
        if (ValueAt(_value, mIndex) is { } value)
            Showing(value);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        mGamePlayContext?.UpdateItem([mIndex, true, -1]);
        if (mFsm is null)
            return;
        mFsm.Transform.Position = Transform.Position;
        ZNHelpUtils.ChangeFSMState(mFsm, ShowSelfState);
    }

    /// <summary>
    /// With k = 2 and four objects, only object 2 is active, or objects 0 to 2 when isHideForegoing
    /// is off; a negative k hides them all.
    /// </summary>
    private void Showing(int k)
    {
        for (var j = 0; j < objArray.Length; j++)
            objArray[j]?.SetActive(j <= k && (!isHideForegoing || j == k));
    }
}
