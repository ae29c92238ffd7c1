using Brume.Engine;
using Brume.Framework;
using Brume.Puzzles.MiniGames;
using Brume.Tables;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>
/// A balance beam: it tilts 15 degrees per unit of its value (at most 75 either way) and keeps its hanging
/// objects upright; items dropped on its pans are stacked left or right.
/// </summary>
public sealed class GamePlayCell_TianPing : IGamePlayCell
{
    public const float DegreesPerUnit = 15f;
    public const float MaxTilt = 75f;

    public SceneObject?[] noRotateObjs = [];
    public Stack<SceneObject?> leftGo = new();
    public Stack<SceneObject?> rightGo = new();
    public SceneObject? dropItemGo;

    protected override void Awake()
    {
        base.Awake();
        leftGo = new();
        rightGo = new();
        KVEventManager.SP.AddEvent(BConst.E_DropItemGo, _onDropItemGo, this);
    }

    public override void ResetFunc(int _index)
    {
        Transform.LocalRotation = 0;
        leftGo.Clear();
        rightGo.Clear();
    }

    public override void UpdateItem(object _value)
    {
        if (_value is not int value)
            return;
        Transform.LocalRotation = Math.Clamp(value * DegreesPerUnit, -MaxTilt, MaxTilt);
        foreach (var obj in noRotateObjs)
        {
            if (obj is not null)
                obj.Transform.Rotation = 0;
        }
    }

    public void PushTianPingItem(bool _isLeft, int _value)
    {
        (_isLeft ? leftGo : rightGo).Push(dropItemGo);
        mGamePlayContext?.UpdateItem([0, _isLeft, 1]);
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);

    private void _onDropItemGo(string tag, object[] args)
    {
        if (args.Length > 0 && args[0] is SceneObject dropped)
            dropItemGo = dropped;
    }
}
