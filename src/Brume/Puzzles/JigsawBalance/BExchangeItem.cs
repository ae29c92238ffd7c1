using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>
/// Makes its object an exchangeable piece while its state is active: a begin-drag lifts the sprite of item
/// <see cref="ItemID"/>, and the object takes exchange drops. On exit begin-drag is ignored again; the drop target stays.
/// </summary>
public sealed class BExchangeItem : FsmStateAction
{
    [ItemId]
    public FsmInt ItemID = new();
    public BTriggerListener? mListener;
    public BExchangeDropCom? mBItemDropCom;

    private Action<PointerEventData>? m_onBeginDrag;

    public override void OnEnter()
    {
        m_onBeginDrag ??= _onBeginDrag;
        mListener = Utils.AddMissComponment<BTriggerListener>(Owner);
        mListener.RaycasetValid = true;
        mListener.onBeginDrag = m_onBeginDrag;
        mBItemDropCom = Utils.AddMissComponment<BExchangeDropCom>(Owner);
        mBItemDropCom.RaycasetValid = true;
        Finish();
    }

    public override void OnExit()
    {
        if (mListener is not null && mListener.onBeginDrag == m_onBeginDrag)
            mListener.onBeginDrag = null;
    }

    private void _onBeginDrag(PointerEventData eventData) => BDragEntry.Lift(ItemID.Value, Owner, eventData);
}
