using System.Numerics;
using Brume.Engine.EventSystems;
using Brume.Framework;
using Brume.GameInput;
using Brume.Puzzles.MiniGames;
using Brume.Tables;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>
/// A jigsaw piece: dragging it lifts the sprite of item <see cref="ItemID"/>, and it takes exchange drops.
/// The layout places it with <see cref="Init"/>; a reset puts it back in that slot.
/// </summary>
public sealed class GamePlayCell_ExItem : IGamePlayCell
{
    [ItemId]
    public int ItemID;
    public BTriggerListener? mListener;
    public BExchangeDropCom? mBItemDropCom;
    public Vector2 mInitPos;
    public int mInitIndex;

    private Action<PointerEventData>? m_onBeginDrag;
    private bool m_placed;

    protected override void Awake()
    {
        base.Awake();
        m_onBeginDrag = _onBeginDrag;
        mListener = Utils.AddMissComponment<BTriggerListener>(SceneObject);
        mListener.RaycasetValid = true;
        mListener.onBeginDrag = m_onBeginDrag;
        mBItemDropCom = Utils.AddMissComponment<BExchangeDropCom>(SceneObject);
        mBItemDropCom.RaycasetValid = true;
    }

    /// <summary>[slot number, slot position]: the piece's home.</summary>
    public override void Init(object[] _para)
    {
        if (_para.Length < 2 || _para[0] is not int index || _para[1] is not Vector2 position)
            return;
        mInitIndex = index;
        mInitPos = position;
        m_placed = true;
        ResetInfo();
    }

    public override void ResetFunc(int _index) => ResetInfo();

    public override void UpdateItem(object _value) { }

    // A piece the layout never placed keeps where it was authored.
    public void ResetInfo()
    {
        if (!m_placed)
            return;
        Transform.SetSiblingIndex(mInitIndex);
        var turn = -Transform.Rotation * MathF.PI / 180f;
        var local = Vector2.Transform(mInitPos, Matrix3x2.CreateRotation(turn));
        Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
    }

    protected override void OnDestroy()
    {
        if (mListener is not null && mListener.onBeginDrag == m_onBeginDrag)
            mListener.onBeginDrag = null;
    }

    private void _onBeginDrag(PointerEventData eventData) => BDragEntry.Lift(ItemID, SceneObject, eventData);
}
