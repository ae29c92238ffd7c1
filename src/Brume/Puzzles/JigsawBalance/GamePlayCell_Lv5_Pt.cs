using System.Numerics;
using Brume.Puzzles.MiniGames;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>A movable piece that a reset puts back where and in which sibling place it started.</summary>
public sealed class GamePlayCell_Lv5_Pt : IGamePlayCell
{
    public Vector3 mOriginPos;
    public int mSibIndex;

    private bool m_stored;

    protected override void Start() => Store();

    // The context resets its cells when it starts, which may come before this cell's own start.
    public override void ResetFunc(int _index)
    {
        Store();
        Transform.LocalPosition = mOriginPos;
        Transform.SetSiblingIndex(mSibIndex);
    }

    public override void UpdateItem(object _value) { }

    private void Store()
    {
        if (m_stored)
            return;
        m_stored = true;
        mOriginPos = Transform.LocalPosition;
        mSibIndex = Transform.GetSiblingIndex();
    }
}
