using Brume.Engine.StateMachines;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Escape.ItemUse;

/// <summary>
/// Branches on the bag: sends <see cref="HeldEvent"/> when any of <see cref="ItemID"/> is in it, else
/// <see cref="MissingEvent"/>; finishes. Lets an object answer a tap differently once its item is held.
/// </summary>
public sealed class ZNHasItem : FsmStateAction
{
    [ItemId(Required = true)]
    public int[] ItemID = [];
    public FsmEvent HeldEvent = new();
    public FsmEvent MissingEvent = new();

    public override void OnEnter()
    {
        var bag = MainGame.Current?.GetPropVoDic();
        var held = bag is not null && ItemID.Any(bag.ContainsKey);
        SendEvent(held ? HeldEvent : MissingEvent);
        Finish();
    }
}
